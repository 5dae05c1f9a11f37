namespace Vantor;

/// <summary>A four-wheeled vehicle's controller, as the drift scorer sees it. The game's bikes have none.</summary>
public interface ICarController
{
    /// <summary>The vehicle is on a surface that does not score.</summary>
    bool onPenaltySurface { get; }
}
