using Roadfire.Platform.Objects;
using Vantor;

/// <summary>Coins given by the ad layer: into the balance, and onto the menu's coin line when the menu is showing.</summary>
internal static class CoinCredit
{
    public static void Add(int amount)
    {
        PlayerData.AddCurrency(amount);
        if (EngineObject.Alive(MenuManager.mee)) MenuManager.mee.UpdateUI();
    }
}
