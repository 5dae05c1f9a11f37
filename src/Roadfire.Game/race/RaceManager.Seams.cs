using Roadfire.Platform.Rendering;

namespace Vantor;

// Steps that need materials and audio sources, which the rendering and sound layers provide.
// Until they are filled in these compile to nothing and a race runs without them.
public partial class RaceManager
{
    /// <summary>Gives the rider's material the selected bike's rider texture.</summary>
    partial void SetRiderTexture(Texture2D texture);

    /// <summary>Gives one object of a ghost copy the ghost look (ghost material, or its own materials faded to <see cref="ghostAlpha"/>).</summary>
    partial void ApplyGhostLook(Transform part);

    /// <summary>Restarts the player bike's engine sound after the finish.</summary>
    partial void PlayEngineSound(Motorbike_Controller bike);

    /// <summary>Silences the listener while the game is paused.</summary>
    partial void MuteListener();
}
