namespace Vantor;

/// <summary>The shape of a bike's bodywork.</summary>
public enum BikeStyle
{
    /// <summary>A full fairing, a low screen and a kicked-up tail.</summary>
    Supersport,

    /// <summary>Bigger than a supersport, with winglets, a belly pan and exhausts under the tail.</summary>
    Hyper,

    /// <summary>No fairing: a round lamp, a radiator and the frame on show.</summary>
    Naked,

    /// <summary>A wide fairing, a tall screen, panniers and a top box.</summary>
    Tourer,

    /// <summary>A long flat tank, a humped seat cowl and twin pipes.</summary>
    CafeRacer,

    /// <summary>Tall and narrow: a beak fender, number boards and a high pipe.</summary>
    Supermoto,
}
