namespace Vantor;

/// <summary>The three themes of the race scenes, numbered as the theme page numbers them.</summary>
public enum TrackTheme
{
    Stadium = 1,
    Beach = 2,
    City = 3,
}
