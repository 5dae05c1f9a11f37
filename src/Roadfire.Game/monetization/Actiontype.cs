/// <summary>A moment at which an interstitial may be shown; the codes index the configuration's lists.</summary>
public enum Actiontype
{
    Launch_Ad = 0,
    Menu_Play = 1,
    LvlSelection_Play = 2,
    Upgrade_Play = 3,
    Lvl_Win = 4,
    Lvl_Fail = 5,
    Pause_Home = 6,
    Pause_Click = 7,
    LC_Next = 8,
}
