using Engine.Core;
using Engine.Drawing;

namespace quorvane.puzzle;

/// <summary>A points panel of the overlay: three labels, which the local player's seat does not change.</summary>
public sealed class PointView : Component
{
    public Text? textPointA, textPointB, textPointC;

    /// <summary>The match it reads; the game's current match unless set.</summary>
    public Game? game;

    public void Init() => UpdatePoint();

    public void UpdatePoint() => _ = (game ?? Game.Instance).MyPlayer();
}
