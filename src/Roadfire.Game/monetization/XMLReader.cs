using System.Collections;
using System.Xml.Linq;
using Roadfire.Platform;
using Roadfire.Platform.Device;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Timing;
using Roadfire.Platform.Web;

/// <summary>
/// Fetches the common configuration and the promotion document at start-up and applies them to the
/// shared ad configuration, then fetches the pictures they name. A document that fails anywhere is
/// applied not at all: its changes are collected while reading and made only once it has read through.
/// </summary>
public partial class XMLReader : Behaviour
{
    /// <summary>The largest gift amount a document may ask for.</summary>
    public const int MaxGiftCoins = 100_000;

    public static XMLReader? Instance;

    public bool IsEnableXMLDownloadSetup = true;
    public bool IsXmlDataLoaded;
    public XElement? MainNode;
    public XElement? MainMenuAdNode;
    public XElement? MoreGamesNode;
    public int NextMGIndex;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (IsEnableXMLDownloadSetup)
        {
            IsXmlDataLoaded = false;
            StartCoroutine(LoadAllCommonXML());
            StartCoroutine(LoadMenuAdXML());
        }
        else
        {
            IsXmlDataLoaded = true;
            if (Alive(AdManager.instance)) AdManager.instance.SetInitialAdIndex();
        }
    }

    private static Ad_Configs? Configs => Alive(AdManager.instance) ? AdManager.instance.M_Ad_Configs : null;

    // An address that is not configured is treated like a network that is down.
    private static bool CanFetch(string url) => url.Length > 0 && Application.InternetReachability != NetworkReachability.NotReachable;

    // The network check answers a moment after start; until then "offline" would only mean "not known yet".
    private static WaitUntil NetworkKnown() => new(() => Application.InternetReachabilityKnown);

    public IEnumerator LoadAllCommonXML()
    {
        yield return NetworkKnown();
        string url = Alive(AdManager.instance) ? AdManager.instance.AllCommonUrl : "";
        if (!CanFetch(url))
        {
            Log.Info("Network Issue while Loading ALL XML");
            GiveUpOnCommon();
            yield break;
        }
        var fetch = WebRequest.GetText(url);
        yield return new WaitUntil(() => fetch.IsCompleted);
        if (!fetch.Result.Ok)
        {
            Log.Error($"common configuration not fetched: {fetch.Result.Error}");
            GiveUpOnCommon();
            yield break;
        }
        var doc = SafeXml.Parse(fetch.Result.Value!, out string? error);
        if (error is not null) Log.Error("exception ex=" + error);
        MainNode = doc?.Root is { Name.LocalName: "GameData" } root ? root : null;
        ReadAllCommonXmlData();
    }

    public IEnumerator LoadMenuAdXML()
    {
        yield return NetworkKnown();
        string url = Configs?.MenuAdUrl ?? "";
        if (!CanFetch(url))
        {
            Log.Info("Network Issue while Loading ALL XML 2");
            yield break;
        }
        var fetch = WebRequest.GetText(url);
        yield return new WaitUntil(() => fetch.IsCompleted);
        if (!fetch.Result.Ok)
        {
            Log.Error($"promotion document not fetched: {fetch.Result.Error}");
            yield break;
        }
        var doc = SafeXml.Parse(fetch.Result.Value!, out _);
        MainMenuAdNode = doc?.Root is { Name.LocalName: "games" } root ? root : null;
        ReadMenuAdXmlData();
    }

    private void GiveUpOnCommon()
    {
        IsXmlDataLoaded = true;
        if (Alive(AdManager.instance)) AdManager.instance.SetInitialAdIndex();
    }

    /// <summary>Reads a document's changes in full, then makes them; a failure anywhere makes none.</summary>
    private static bool Apply(string what, Action<List<Action>> read)
    {
        var changes = new List<Action>();
        try { read(changes); }
        catch (FormatException e)
        {
            Log.Error($"{what} not applied: {e.Message}");
            return false;
        }
        foreach (var change in changes) change();
        return true;
    }
}
