using System.Globalization;
using Roadfire.Platform.Objects;

/// <summary>The pop-up that tells the player a newer version is out, with a button to its store page.</summary>
public class UpdatePopHandler : Behaviour
{
    public static UpdatePopHandler? Instance;

    protected override void Awake()
    {
        Instance = this;
        GameObject.SetActive(false);
    }

    public void Open() => GameObject.SetActive(true);

    public void Close() => GameObject.SetActive(false);

    public void UpdateClick() => StoreLinks.Open(StoreLinks.AppPage);

    /// <summary>
    /// Whether the live version is newer, component by component from the major one. A live component
    /// of 0 or less decides nothing; a component that is not a number ends the check.
    /// </summary>
    public static bool IsNewer(string live, string local)
    {
        var l = live.Split('.');
        var mine = local.Split('.');
        for (int i = 0; i < l.Length; i++)
        {
            if (!int.TryParse(l[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int a)) return false;
            if (a < 1 || i >= mine.Length) continue;
            if (!int.TryParse(mine[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int b)) return false;
            if (a > b) return true;
            if (a < b) return false;
        }
        return false;
    }
}
