/// <summary>The publisher brand; it picks the promotion document, the privacy page and the developer page.</summary>
public enum e_publisher
{
    Orvane = 0,
    Pelmora = 1,
    Quistel = 2,
    Brenlow = 3,
}
