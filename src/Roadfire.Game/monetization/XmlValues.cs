using System.Globalization;
using System.Xml.Linq;

/// <summary>
/// The value rules of the remote documents: decimal 32-bit integers, lists joined by "_", required
/// elements and attributes. Anything else stops the reading with a <see cref="FormatException"/>.
/// </summary>
internal static class XmlValues
{
    public static XElement Element(XElement parent, string name) =>
        parent.Element(name) ?? throw new FormatException($"element <{name}> is missing");

    public static string Text(XElement e, string attribute) =>
        e.Attribute(attribute)?.Value ?? throw new FormatException($"<{e.Name.LocalName}> has no \"{attribute}\"");

    public static string? Optional(XElement e, string attribute) => e.Attribute(attribute)?.Value;

    public static int Int(string text) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)
            ? v
            : throw new FormatException($"'{text}' is not a whole number");

    public static int Int(XElement e, string attribute) => Int(Text(e, attribute));

    /// <summary>The whole list, or an exception: a list is never taken in part.</summary>
    public static List<int> List(XElement e, string attribute) => List(Text(e, attribute));

    public static List<int> List(string text) => text.Split('_').Select(Int).ToList();

    /// <summary>An amount of coins: a negative one or one beyond what a gift could sensibly be is refused.</summary>
    public static int Coins(XElement e, string attribute)
    {
        int coins = Int(e, attribute);
        return coins is >= 0 and <= XMLReader.MaxGiftCoins ? coins : throw new FormatException($"gift amount {coins} is out of range");
    }
}
