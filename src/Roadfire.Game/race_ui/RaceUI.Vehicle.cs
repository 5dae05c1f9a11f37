using Roadfire.Platform.Rendering;

namespace Vantor;

public partial class RaceUI
{
    private float lookFor3D;

    private void VehicleReadouts(RaceManager race)
    {
        if (Alive(vehicleUI.currentSpeed))
        {
            if (!Alive(Player_biker)) BindPlayerBike();
            if (Alive(Player_biker))
            {
                // The speed text is only for the eye.
                if (!Engine.NeverDrawn) Write(vehicleUI.currentSpeed, SpeedText(Player_biker));
                ChooseRiderAnim(race, Player_biker);
            }
        }
        if (!Alive(Player_biker)) return;
        var bike = Player_biker;
        Write(vehicleUI.currentGear, Number(bike.currentGear));
        if (Alive(vehicleUI.needle))
        {
            var v = vehicleUI;
            float t = Mathf.Clamp01(bike.currentSpeed / v.maxNeedleAngle * v.rotationMultiplier);
            v.needleRotation = v.minNeedleAngle + (v.maxNeedleAngle - v.minNeedleAngle) * t;
            var e = v.needle.LocalEulerAngles;
            v.needle.LocalEulerAngles = new Vector3(e.X, e.Y, -v.needleRotation);
        }
        if (Alive(vehicleUI.nitroBar)) vehicleUI.nitroBar.FillAmount = bike.nitroCapacity;
        // The dash's 3D texts are only for the eye.
        if (!Engine.NeverDrawn) SpeedTexts3D(bike);
    }

    // "87KPH": the whole speed followed by its unit, each made once.
    private static readonly string?[][] SpeedTexts = [new string?[500], new string?[500]];

    private static string SpeedText(Motorbike_Controller bike)
    {
        int speed = (int)bike.currentSpeed;
        bool kph = bike._speedUnit == Motorbike_Controller.SpeedUnit.KPH;
        var made = SpeedTexts[kph ? 0 : 1];
        return (uint)speed < (uint)made.Length ? made[speed] ??= Make() : Make();

        string Make() => speed + (kph ? "KPH" : "MPH");
    }

    /// <summary>The rider's pose from the bike's speed and lean; the first rule that matches wins.</summary>
    private void ChooseRiderAnim(RaceManager race, Motorbike_Controller bike)
    {
        if (RaceManager.StopAnims) return;
        float s = bike.currentSpeed, z = bike.targetAngle.Z;
        if (bike.MovingDirection == -1f && s != 0f)
        {
            ChangeAnim("BackWardAnim", 1f);
            Backmoving = true;
            return;
        }
        // Between 2 and 3 no rule matches and the pose stays as it is.
        if (s > 2f && s < 3f) return;
        Backmoving = false;
        if (z <= -0.1f && s != 0f) ChangeAnim("leanrightAnim", 0.3f);
        else if (z >= 0.1f && s != 0f) ChangeAnim("leanleftAnim", 0.3f);
        else if (s <= 2f)
        {
            if (race._raceState == RaceState.Racing) ChangeAnim("OneLegControlAnim", 1f);
        }
        else if (s <= 10f) ChangeAnim("startfromzeroAnim", 1f);
        else ChangeAnim("driveloopanim", 0.3f);
    }

    /// <summary>Sets a rider trigger when it is a new one; the playback speed is set every time.</summary>
    public void ChangeAnim(string AnimToPlay, float SpeedAnim)
    {
        var bike = Alive(Player_biker) ? Player_biker : Alive(RaceManager.instance) ? RaceManager.instance.Player_Bike : null;
        if (!Alive(bike) || bike.MyANim is not { } animator) return;
        if (AnimToPlay != PlayingAnim)
        {
            PlayingAnim = AnimToPlay;
            animator.SetTrigger(AnimToPlay);
        }
        animator.Speed = SpeedAnim;
    }

    private void SpeedTexts3D(Motorbike_Controller bike)
    {
        // A bike without the 3D texts is looked over again now and then, not searched every frame.
        if ((!Alive(vehicleUI.speedText3D) || !Alive(vehicleUI.gearText3D)) && (lookFor3D -= Time.UnscaledDeltaTime) <= 0f)
        {
            lookFor3D = 1f;
            if (!Alive(vehicleUI.speedText3D)) vehicleUI.speedText3D = GameObject.Find("3DSpeedText")?.GetComponent<TextMesh>();
            if (!Alive(vehicleUI.gearText3D)) vehicleUI.gearText3D = GameObject.Find("3DGearText")?.GetComponent<TextMesh>();
        }
        if (Alive(vehicleUI.speedText3D)) vehicleUI.speedText3D.Text = SpeedText(bike);
        if (Alive(vehicleUI.gearText3D)) vehicleUI.gearText3D.Text = Number(bike.currentGear);
    }
}
