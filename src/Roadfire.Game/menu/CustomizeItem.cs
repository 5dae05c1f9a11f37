using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>Something the garage sells for a bike: a body colour or a set of rims.</summary>
public class CustomizeItem
{
    public string name = "";
    public int ID;
    public int price;
    public Text? priceText;

    /// <summary>Owned for the bike on show.</summary>
    public bool unlocked;
}
