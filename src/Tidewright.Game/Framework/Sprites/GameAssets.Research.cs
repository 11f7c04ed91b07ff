using Tidewright.Engine;
using Tidewright.Engine.Graphics;

namespace Tidewright.Game.Framework.Sprites;

public sealed partial class GameAssets
{
    /// <summary>The frame of a bought project.</summary>
    public Sprite? ResearchBorder => Art("research_border");

    /// <summary>The frame of a project that can be bought.</summary>
    public Sprite? ResearchBorderIdle => Art("research_border_idle");

    /// <summary>The round frames of the feature projects.</summary>
    public Sprite? ResearchBorderCircle => Art("research_border_circle");

    public Sprite? ResearchBorderCircleIdle => Art("research_border_circle_idle");

    static Sprite? Art(string name) => GameEngine.Current?.Sprites.Get(name);
}
