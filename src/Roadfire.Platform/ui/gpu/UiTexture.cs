namespace Roadfire.Platform.UI.Gpu;

/// <summary>A texture on the GPU as the interface draws it; render targets come with their rows bottom-up.</summary>
internal readonly record struct UiTexture(Raylib_cs.Texture2D Texture, bool BottomUp);
