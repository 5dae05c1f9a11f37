using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>A colour or a rim on sale in the garage.</summary>
public class CustomizeItem
{
    public string name = "";
    public int ID;
    public int price;
    public Text? priceText;
    /// <summary>Owned for the bike being shown.</summary>
    public bool unlocked;
}
