using Roadfire.Platform.Objects;

namespace Roadfire.Platform.UI;

/// <summary>Keeps at most one of its toggles on (a choice between options, like touch or tilt steering).</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = new();

    /// <summary>The toggle that is on may be switched off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public void RegisterToggle(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    public void UnregisterToggle(Toggle toggle) => toggles.Remove(toggle);

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles)
            if (t.IsOn) return true;
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.IsOn);

    public void SetAllTogglesOff(bool sendCallback = true) => SwitchOffAllBut(null, sendCallback);

    internal bool OnlyOneOn(Toggle toggle)
    {
        foreach (var t in toggles)
            if (!ReferenceEquals(t, toggle) && t.IsOn) return false;
        return toggle.IsOn;
    }

    /// <summary>A toggle came on: every other toggle of the group goes off.</summary>
    internal void NotifyToggleOn(Toggle toggle, bool notify) => SwitchOffAllBut(toggle, notify);

    // Past the rule that one must stay on, and over a copy: a listener may take toggles out of the group.
    private void SwitchOffAllBut(Toggle? keep, bool notify)
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var t in toggles.ToArray())
        {
            if (ReferenceEquals(t, keep)) continue;
            if (notify) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
        AllowSwitchOff = allow;
    }
}
