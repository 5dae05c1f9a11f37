namespace Vantor;

/// <summary>One bike model's look and tuning; every value goes into the bike's components when the template is built.</summary>
public sealed class BikeTuning
{
    public string name = "Bike";
    public Color body = new(0.8f, 0.1f, 0.1f);
    public Color trim = new(0.95f, 0.95f, 0.95f);
    public Color suit = new(0.15f, 0.15f, 0.2f);
    public Color helmet = new(0.95f, 0.8f, 0.1f);
    public Color rim = new(0.55f, 0.56f, 0.6f);
    public BikeStyle style = BikeStyle.Supersport;
    public float mass = 320f;
    public float topSpeed = 150f;
    public float engineTorque = 1000f;
    public float brakeTorque = 1000f;
    public float boost = 2000f;
    public float brakeForce = 8000f;
    public float maxSteerAngle = 30f;
    public float downforce = 100f;
    public float leanAmount = 60f;
    public float steerHelper = 0.5f;
    public float traction = 0.5f;
    public float wheelRadius = 0.33f;
    public float wheelbase = 1.42f;
    public float suspensionDistance = 0.22f;

    /// <summary>For the bike's computer rider: how far ahead its sensors look (the rider's own default).</summary>
    public float forwardDistance = 18f;
    public float maxWanderDistance = 3f;

    /// <summary>Steer per degree off the aim point: quicker than the rider's default so the bends are met in time.</summary>
    public float steerSensitivity = 0.025f;

    /// <summary>Share of the top speed kept in sharp turns (the race's difficulty overrides it on opponents).</summary>
    public float cautionSpeed = 0.6f;

    /// <summary>This tuning with another bike's name, shape and colours; the ride stays this one's.</summary>
    public BikeTuning DressedAs(BikeTuning look)
    {
        var t = (BikeTuning)MemberwiseClone();
        t.name = look.name;
        t.style = look.style;
        t.body = look.body;
        t.trim = look.trim;
        t.rim = look.rim;
        t.suit = look.suit;
        t.helmet = look.helmet;
        return t;
    }
}
