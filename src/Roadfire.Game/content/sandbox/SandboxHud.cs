using Roadfire.Platform.Rendering;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>
/// The sandbox's race HUD: position and lap top left, the minimap top right, speed and nitro bottom right,
/// the bench's controls (motion blur, respawn) bottom left, the countdown in the middle.
/// </summary>
public sealed partial class SandboxHud : Behaviour
{
    public Text? speed, unit, position, racers, lap, laps, lapTime, banner, blurValue;
    public Image? speedBar, nitroBar;
    public Slider? blurSlider;
    public Button? respawn;
    public RawImage? minimap;
    public MotionBlur? motionBlur;

    private bool started;
    private float goShownUntil;

    public HudReadout Readout { get; private set; }

    protected override void Update()
    {
        var race = RaceManager.instance;
        Readout = HudReadout.Read(race, RankManager.instance, Alive(race) ? race.mainplayer : null);
        Show(speed, Readout.Speed);
        Show(unit, Readout.Unit);
        Show(position, Readout.Position);
        Show(racers, Readout.Racers);
        Show(lap, Readout.Lap);
        Show(laps, Readout.Laps);
        Show(lapTime, Readout.LapTime);
        if (Alive(speedBar)) speedBar.FillAmount = Readout.SpeedShare;
        if (Alive(nitroBar)) nitroBar.FillAmount = Readout.Nitro;
        Show(banner, BannerText(race));
    }

    /// <summary>"GO!" stays up for a second after the lights; the countdown and result come from the readout.</summary>
    private string BannerText(RaceManager? race)
    {
        if (race is { raceStarted: true } && !started) goShownUntil = Time.GameTime + 1f;
        started = race is { raceStarted: true };
        if (Readout.Countdown.Length > 0) return Readout.Countdown;
        return Time.GameTime < goShownUntil ? "GO!" : "";
    }

    private static void Show(Text? text, string value)
    {
        if (Alive(text) && text.Value != value) text.Value = value;
    }

    /// <summary>Puts the player's bike back on the route at the last node it passed.</summary>
    public static void RespawnPlayer()
    {
        if (RaceManager.instance is not { } race || !race || race.mainplayer is not { } player || !player) return;
        race.RespawnRacer(player.Transform, player.GetComponent<Statistics>()?.lastPassedNode, 3f);
    }

    public void SetBlur(float amount)
    {
        if (Alive(motionBlur)) motionBlur.Amount = amount;
        Show(blurValue, FormattableString.Invariant($"{amount * 100f:0}%"));
    }
}
