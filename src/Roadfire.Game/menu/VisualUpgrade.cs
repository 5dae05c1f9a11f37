namespace Vantor;

/// <summary>A colour or rim item with its texture for each bike, by bike index.</summary>
public class VisualUpgrade : CustomizeItem
{
    public BodyColorAndRims[] visualUpgrade = [];
}
