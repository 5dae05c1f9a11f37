/// <summary>Whether one page shows a banner.</summary>
public sealed class Ad_BannerAtPage
{
    public PageType CurrentPage;
    public bool IsActive;

    public override string ToString() => $"{CurrentPage}:{IsActive}";
}
