namespace Vantor;

/// <summary>The ground under a track and the scenery of its theme round it.</summary>
public static class ThemeScenery
{
    /// <summary>How far the ground reaches past the barriers, metres.</summary>
    public const float GroundMargin = 400f;

    public static void Build(TrackBuilder.Layout t, Transform parent)
    {
        var (min, max) = TrackBuilder.Bounds(t);
        var size = new Vector3(max.X - min.X + GroundMargin * 2f, 1f, max.Z - min.Z + GroundMargin * 2f);
        var middle = (min + max) * 0.5f;
        var ground = ModelKit.Box("Ground", parent, size, ModelKit.Paint(t.Look.Ground), new Vector3(middle.X, -0.55f, middle.Z));
        ModelKit.Solid(ground, size, t.Look.VergeMaterial);

        var batch = new SceneryBatch();
        var random = new Random(t.Plan.Level * 7919 + (int)t.Plan.Theme);
        switch (t.Plan.Theme)
        {
            case TrackTheme.Beach: BeachScenery.Build(t, parent, batch, random); break;
            case TrackTheme.City: CityScenery.Build(t, parent, batch, random); break;
            default: StadiumScenery.Build(t, parent, batch, random); break;
        }
        batch.Emit(parent);
    }
}
