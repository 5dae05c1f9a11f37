/*
 * Holds the enabled animators and evaluates them in turn with the frame's delta time. Animators
 * register and unregister themselves through Current, which finds or adds the system in the engine
 * when none is cached. Shutdown empties the list and clears the cached instance, so a later use
 * installs again.
 */
namespace Roadfire.Platform.Animation;

/// <summary>Poses every running animator once a frame, after the game's updates and before late update.</summary>
public sealed class AnimationSystem : EngineSystem
{
    private static AnimationSystem? current;
    private readonly List<Animator> animators = new();

    public static AnimationSystem Current => current ?? Install();

    public static AnimationSystem Install()
    {
        current = Engine.GetSystem<AnimationSystem>() ?? Engine.AddSystem(new AnimationSystem());
        return current;
    }

    internal void Register(Animator a)
    {
        if (!animators.Contains(a)) animators.Add(a);
    }

    internal void Unregister(Animator a) => animators.Remove(a);

    public override void Advance()
    {
        float dt = Timing.Time.DeltaTime;
        for (int i = 0; i < animators.Count; i++)
        {
            // Caught per animator, so one that throws doesn't keep the rest from being posed.
            try { animators[i].Evaluate(dt); }
            catch (Exception e) { Log.Exception($"Animator {animators[i].Name}", e); }
        }
    }

    public override void Shutdown()
    {
        animators.Clear();
        if (current == this) current = null;
    }
}
