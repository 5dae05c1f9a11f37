using Roadfire.Platform.Prefs;

namespace Vantor;

/// <summary>The coin balance, kept under "Currency". Races and reward pages credit it; the garage spends it.</summary>
public static class PlayerData
{
    public static int currency;

    public static void LoadCurrency()
    {
        if (PlayerPrefs.HasKey("Currency")) currency = PlayerPrefs.GetInt("Currency");
    }

    public static void SaveCurrency() => PlayerPrefs.SetInt("Currency", currency);

    /// <summary>Adds to the stored balance; the sum stops at the limits of an int instead of wrapping round.</summary>
    public static void AddCurrency(int amount)
    {
        long stored = PlayerPrefs.HasKey("Currency") ? PlayerPrefs.GetInt("Currency") : currency;
        currency = (int)Math.Clamp(stored + amount, int.MinValue, int.MaxValue);
        SaveCurrency();
    }

    /// <summary>Callers check that the player can afford it first.</summary>
    public static void DeductCurrency(int amount)
    {
        if (currency > 0) currency = (int)Math.Clamp((long)currency - amount, int.MinValue, int.MaxValue);
        SaveCurrency();
    }
}
