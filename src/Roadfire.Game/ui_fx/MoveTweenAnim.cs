/*
 * Finds the object's resting place, moves it defaultValue to one side and tweens it back along one
 * axis. Objects with a RectTransform are moved in local coordinates, others in world coordinates,
 * and Place has to use the same space as the tween.
 */
using Roadfire.Platform.Tweening;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>Slides its object in from one side each time it is enabled.</summary>
public class MoveTweenAnim : Behaviour
{
    public enum eMOVE_MODE { Up = 0, Down = 1, Left = 2, Right = 3 }

    public eMOVE_MODE _moveMode = eMOVE_MODE.Up;
    public float moveTime = 0.5f;
    public float moveDelay;
    /// <summary>How far it slides from.</summary>
    public float defaultValue = 1000f;
    /// <summary>The resting local position; zero means "where it stands the first time".</summary>
    public Vector3 _InitialPosition;
    public Ease tweenType = Ease.Spring;

    protected override void OnEnable()
    {
        bool ui = GetComponent<RectTransform>() is not null;
        if (_InitialPosition.LengthSquared() < 1e-10f) _InitialPosition = Transform.LocalPosition;
        Tween.Cancel(GameObject);
        // Back to rest before the target is read; otherwise a slide cut short would make its
        // halfway point the new target.
        Transform.LocalPosition = _InitialPosition;
        var from = ui ? Transform.LocalPosition : Transform.Position;
        int axis = _moveMode is eMOVE_MODE.Up or eMOVE_MODE.Down ? 1 : 0;
        // The mode names the side it comes from: resting at Y 50 with defaultValue 1000, Up starts
        // at 1050 and Down at -950.
        float sign = _moveMode is eMOVE_MODE.Up or eMOVE_MODE.Right ? 1f : -1f;
        float target = axis == 1 ? from.Y : from.X;
        float start = target + sign * defaultValue;
        var handle = (axis, ui) switch
        {
            (1, true) => Tween.MoveLocalY(GameObject, target, moveTime),
            (1, false) => Tween.MoveY(GameObject, target, moveTime),
            (_, true) => Tween.MoveLocalX(GameObject, target, moveTime),
            _ => Tween.MoveX(GameObject, target, moveTime),
        };
        // Moved at once, so the object waits out moveDelay at the start of its slide.
        Place(axis, ui, start);
        handle.SetDelay(moveDelay).SetEase(tweenType);
    }

    private void Place(int axis, bool ui, float value)
    {
        var p = ui ? Transform.LocalPosition : Transform.Position;
        p = axis == 1 ? p with { Y = value } : p with { X = value };
        if (ui) Transform.LocalPosition = p;
        else Transform.Position = p;
    }
}
