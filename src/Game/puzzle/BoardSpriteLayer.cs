using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Drawing;

namespace quorvane.puzzle;

/// <summary>
/// One layer of a board's pictures, all from the ball atlas and drawn as one batch of quads in the board's own
/// units (its node's space is the board's plane): the balls turning with their bodies, the upright shading over
/// them, the link effects, the player's link line, or the flying medals.
/// </summary>
public sealed class BoardSpriteLayer : Component, ICanvasDrawable
{
    public enum Kind
    {
        Balls,
        Shading,
        Effects,
        LinkLine,
        Medals,
    }

    /// <summary>Board units from a link dot's centre to its edge, and from an end marker's.</summary>
    public const float DotRadius = 9f, MarkerRadius = 20f, MedalRadius = 16f;

    private readonly List<DrawVertex> quads = [];

    public Kind kind;
    public BallAtlas? atlas;

    /// <summary>The board drawn; read every frame, since a take-over swaps the board of a view.</summary>
    public Func<GameViewBase?>? board;

    public void Populate(DrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (atlas is null || board?.Invoke() is not { } view)
        {
            return;
        }

        quads.Clear();
        switch (kind)
        {
            case Kind.Balls:
                foreach (var ball in view.gameAreaBalls)
                {
                    if (!ball.isDestroyed)
                    {
                        AddQuad(atlas.BallSprite(ball.spriteIndex), ball.position, new Vector2(ball.radius * ball.scale), ball.rotation);
                    }
                }

                break;
            case Kind.Shading:
                foreach (var ball in view.gameAreaBalls)
                {
                    if (!ball.isDestroyed)
                    {
                        AddQuad(atlas.Gloss, ball.position, new Vector2(ball.radius * ball.scale), 0f);
                    }
                }

                break;
            case Kind.Effects:
                AddEffects(view, atlas);
                break;
            case Kind.LinkLine:
                if (view is GameViewPlayer player)
                {
                    foreach (var line in player.LinkLines)
                    {
                        foreach (var point in line.linkPoints)
                        {
                            var r = point.piece == 0 ? DotRadius : MarkerRadius;
                            AddQuad(atlas.LinkPiece(point.piece), point.position, new Vector2(r), 0f);
                        }
                    }
                }

                break;
            case Kind.Medals:
                foreach (var medal in view.medals)
                {
                    if (medal.visible)
                    {
                        // Spinning about the vertical axis: the coin narrows and widens.
                        var width = MathF.Abs(MathF.Cos(medal.spinTurns * 2f * MathF.PI));
                        AddQuad(atlas.Medal, medal.position, new Vector2(MedalRadius * Math.Max(0.08f, width), MedalRadius), 0f);
                    }
                }

                break;
        }

        context.AddQuads(this, atlas.Texture, Color.White, CollectionsMarshal.AsSpan(quads));
    }

    private void AddEffects(GameViewBase view, BallAtlas sheet)
    {
        foreach (var ball in view.gameAreaBalls)
        {
            if (ball.isDestroyed)
            {
                continue;
            }

            var r = ball.radius;
            if (ball.isShrinking)
            {
                // The erase burst: a glow widening over the first part of the shrinking, gone before the ball.
                if (ball.eraseEffectActive && ball.scale > 0.3f)
                {
                    AddQuad(sheet.Aura, ball.position, new Vector2(r * (1.6f - 0.6f * ball.scale)), 0f);
                }
            }
            else if (ball.selectionActive)
            {
                AddQuad(sheet.Selection, ball.position, new Vector2(r * 1.3f), 0f);
            }
            else if (ball.auraActive)
            {
                AddQuad(sheet.Aura, ball.position, new Vector2(r * 1.2f), 0f);
            }
            else if (ball.rimActive)
            {
                AddQuad(sheet.Rim, ball.position, new Vector2(r * 1.04f), 0f);
            }
        }
    }

    /// <summary>A sprite over the box of half-size <paramref name="half"/> about the centre, turned by radians.</summary>
    private void AddQuad(Sprite sprite, Vector2 centre, Vector2 half, float rotation)
    {
        var (sin, cos) = MathF.SinCos(rotation);
        var ax = new Vector2(cos, sin) * half.X;
        var ay = new Vector2(-sin, cos) * half.Y;
        quads.Add(new DrawVertex(centre - ax - ay, SpriteGeometry.Uv(sprite, 0f, 0f)));
        quads.Add(new DrawVertex(centre - ax + ay, SpriteGeometry.Uv(sprite, 0f, 1f)));
        quads.Add(new DrawVertex(centre + ax + ay, SpriteGeometry.Uv(sprite, 1f, 1f)));
        quads.Add(new DrawVertex(centre + ax - ay, SpriteGeometry.Uv(sprite, 1f, 0f)));
    }
}
