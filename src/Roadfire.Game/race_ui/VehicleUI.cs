using Roadfire.Platform.Rendering;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The player's bike as the HUD shows it: speed, gear, the needle and the nitro bar.</summary>
[Serializable]
public class VehicleUI
{
    public Text? currentSpeed;
    public Text? currentGear;
    public Image? nitroBar;
    public TextMesh? speedText3D;
    public TextMesh? gearText3D;
    public Transform? needle;
    public float minNeedleAngle = -20f;
    public float maxNeedleAngle = 220f;
    public float rotationMultiplier = 0.85f;
    public float needleRotation;
}
