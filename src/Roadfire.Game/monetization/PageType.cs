/// <summary>The page game code reports when it shows one; the codes index the configuration's lists.</summary>
public enum PageType
{
    Menu = 0,
    LvlSelection = 1,
    Upgrade = 2,
    InGame = 3,
    LCPage = 4,
    LFPage = 5,
    Pause = 6,
    Settings = 7,
    Store = 8,
    Loading = 9,
}
