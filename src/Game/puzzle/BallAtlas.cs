using System.Numerics;
using Engine.Drawing;

namespace quorvane.puzzle;

/// <summary>
/// The one texture every piece of a board is drawn from, painted by code: a ball per colour and its locked
/// variant (both turn with the ball), the upright shading laid over every ball, the link effects, the link
/// line's dot and team markers, and the medal.
/// </summary>
public sealed class BallAtlas
{
    /// <summary>Pixels per cell; a ball on the player's board is about 90 pixels wide in a 1600-pixel window.</summary>
    public const int Cell = 128;

    private const int Columns = 4;

    /// <summary>Colours 0 pink, 1 green, 2 yellow, 3 blue.</summary>
    public static readonly Color[] BallColors =
    [
        Color.FromBytes(240, 96, 150), Color.FromBytes(84, 196, 96), Color.FromBytes(248, 204, 56), Color.FromBytes(66, 136, 236),
    ];

    /// <summary>The link line's end marker of teams 1-3.</summary>
    public static readonly Color[] TeamColors =
    [
        Color.FromBytes(255, 110, 160), Color.FromBytes(110, 200, 255), Color.FromBytes(255, 210, 90),
    ];

    private enum Piece
    {
        Gloss = 8,
        Rim,
        Aura,
        Selection,
        Dot,
        Team1,
        Team2,
        Team3,
        Medal,
        Count,
    }

    private BallAtlas(Texture texture, Sprite[] sprites)
    {
        Texture = texture;
        this.sprites = sprites;
    }

    private readonly Sprite[] sprites;

    public Texture Texture { get; }

    /// <summary>The ball of <see cref="Ball.spriteIndex"/>: the colour, plus 4 for its locked variant.</summary>
    public Sprite BallSprite(int spriteIndex) => sprites[Math.Clamp(spriteIndex, 0, 7)];

    public Sprite Gloss => sprites[(int)Piece.Gloss];

    public Sprite Rim => sprites[(int)Piece.Rim];

    public Sprite Aura => sprites[(int)Piece.Aura];

    public Sprite Selection => sprites[(int)Piece.Selection];

    public Sprite Dot => sprites[(int)Piece.Dot];

    public Sprite Medal => sprites[(int)Piece.Medal];

    /// <summary>Piece 0 of a link line is the dot, 1-3 the end marker of that team.</summary>
    public Sprite LinkPiece(int piece) => piece is >= 1 and <= 3 ? sprites[(int)Piece.Team1 + piece - 1] : Dot;

    public static BallAtlas Create()
    {
        var count = (int)Piece.Count;
        var rows = (count + Columns - 1) / Columns;
        var width = Columns * Cell;
        var height = rows * Cell;
        var pixels = new byte[width * height * 4];
        var sprites = new Sprite[count];
        var texture = new Texture(width, height, pixels, "puzzle-balls");
        for (var i = 0; i < count; i++)
        {
            var (x0, y0) = (i % Columns * Cell, i / Columns * Cell);
            Paint(pixels, width, x0, y0, (Piece)i);
            sprites[i] = new Sprite(texture, ((Piece)i).ToString(), (x0, y0, Cell, Cell));
        }

        return new BallAtlas(texture, sprites);
    }

    private static void Paint(byte[] pixels, int stride, int x0, int y0, Piece piece)
    {
        // Half a pixel in cell units, for the soft edges.
        const float Aa = 2f / Cell;
        for (var y = 0; y < Cell; y++)
        {
            for (var x = 0; x < Cell; x++)
            {
                // x right, y up, the unit circle touching the cell's edges.
                var d = new Vector2((x + 0.5f) / Cell * 2f - 1f, 1f - (y + 0.5f) / Cell * 2f);
                var c = Shade(piece, d, Aa);
                var i = ((y0 + y) * stride + x0 + x) * 4;
                pixels[i] = ToByte(c.R);
                pixels[i + 1] = ToByte(c.G);
                pixels[i + 2] = ToByte(c.B);
                pixels[i + 3] = ToByte(c.A);
            }
        }
    }

    private static Color Shade(Piece piece, Vector2 d, float aa)
    {
        var r = d.Length();
        var disc = Coverage(0.97f - r, aa);
        switch (piece)
        {
            case < Piece.Gloss:
            {
                var type = (int)piece % 4;
                var locked = (int)piece >= 4;
                var baseColor = BallColors[type];
                if (locked)
                {
                    baseColor = Color.Lerp(baseColor, Color.FromBytes(90, 90, 104), 0.55f);
                }

                // A soft centre and a darker edge keep the disc round when it turns.
                var body = Scale(baseColor, 0.82f + 0.22f * (1f - r * r));
                body = Color.Lerp(body, Scale(baseColor, 0.55f), Coverage(r - 0.9f, aa));
                var emblem = Coverage(Emblem(type, d), aa);
                body = Color.Lerp(body, Color.Lerp(body, Color.White, 0.6f), emblem * (locked ? 0.35f : 0.7f));
                if (locked)
                {
                    body = Cage(body, d, r, aa);
                }

                return body with { A = disc };
            }

            case Piece.Gloss:
            {
                var light = Vector2.Normalize(new Vector2(-0.55f, 0.65f));
                var dark = Math.Clamp(0.42f * r * r * r + 0.3f * Math.Max(0f, -Vector2.Dot(d, light)) * r, 0f, 0.6f);
                var spot = Vector2.DistanceSquared(d, light * 0.48f);
                var shine = 0.85f * MathF.Exp(-spot / 0.045f) + 0.18f * MathF.Exp(-spot / 0.3f);
                var a = shine + dark * (1f - shine);
                var white = a > 0f ? shine / a : 0f;
                return new Color(white, white, white, a * disc);
            }

            case Piece.Rim:
                return Color.White with { A = 0.45f * Coverage(0.97f - r, aa) * Coverage(r - 0.9f, aa) };

            case Piece.Aura:
            {
                var glow = MathF.Exp(-MathF.Pow((r - 0.8f) / 0.14f, 2f));
                return Color.FromBytes(255, 250, 210) with { A = 0.75f * glow * Coverage(0.99f - r, aa) };
            }

            case Piece.Selection:
            {
                // A bright band with a glow outside it, so a linked ball stands out from a pair's thin rim.
                var ring = Coverage(0.86f - r, aa) * Coverage(r - 0.7f, aa);
                var glow = 0.6f * MathF.Exp(-MathF.Pow((r - 0.86f) / 0.08f, 2f)) * Coverage(0.99f - r, aa);
                var inner = 0.3f * Coverage(0.72f - r, aa);
                return Color.FromBytes(255, 250, 190) with { A = Math.Max(Math.Max(ring, glow), inner) };
            }

            case Piece.Dot:
            {
                var edge = Coverage(r - 0.72f, aa);
                return Color.Lerp(Color.White, Color.FromBytes(60, 50, 90), edge) with { A = disc };
            }

            case Piece.Team1 or Piece.Team2 or Piece.Team3:
            {
                var team = TeamColors[piece - Piece.Team1];
                var ring = Coverage(r - 0.62f, aa) * Coverage(0.84f - r, aa);
                var core = Coverage(0.42f - r, aa);
                var c = Color.Lerp(team, Color.White, ring * 0.85f);
                return c with { A = disc * Math.Max(Math.Max(ring, core), Coverage(0.97f - r, aa) * Coverage(r - 0.86f, aa)) };
            }

            case Piece.Medal:
            {
                var gold = Color.FromBytes(250, 196, 52);
                var c = Scale(gold, 0.85f + 0.3f * (d.Y * 0.5f + 0.5f));
                c = Color.Lerp(c, Scale(gold, 0.6f), Coverage(r - 0.8f, aa) * Coverage(0.9f - r, aa));
                c = Color.Lerp(c, Color.FromBytes(255, 244, 190), Coverage(Star(d, 0.5f), aa));
                return c with { A = disc };
            }

            default:
                return default;
        }
    }

    /// <summary>Signed distance (positive inside) of the colour's emblem; shapes tell the colours apart without hue.</summary>
    private static float Emblem(int type, Vector2 d) => type switch
    {
        0 => Star(d, 0.5f),
        1 => 0.42f - (MathF.Abs(d.X) + MathF.Abs(d.Y)) * 0.75f,
        2 => Math.Min(d.Length() - 0.22f, 0.42f - d.Length()),
        _ => Triangle(d, 0.4f),
    };

    private static float Star(Vector2 d, float size)
    {
        var angle = MathF.Atan2(d.Y, d.X) - MathF.PI / 2f;
        var spikes = 0.5f + 0.5f * MathF.Cos(5f * angle);
        return size * (0.45f + 0.55f * spikes * spikes) - d.Length();
    }

    private static float Triangle(Vector2 d, float size)
    {
        var inside = float.MaxValue;
        for (var k = 0; k < 3; k++)
        {
            var a = MathF.PI / 2f + k * 2f * MathF.PI / 3f;
            var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
            inside = Math.Min(inside, size * 0.5f - Vector2.Dot(d, -n));
        }

        return inside;
    }

    /// <summary>Steel bands across a locked ball and round its edge.</summary>
    private static Color Cage(Color body, Vector2 d, float r, float aa)
    {
        var steel = Color.FromBytes(196, 200, 212);
        var band = Math.Max(Coverage(0.11f - MathF.Abs(d.X - d.Y) / MathF.Sqrt(2f), aa), Coverage(0.11f - MathF.Abs(d.X + d.Y) / MathF.Sqrt(2f), aa));
        band *= Coverage(0.86f - r, aa);
        var ring = Coverage(r - 0.8f, aa) * Coverage(0.93f - r, aa);
        var bolt = Coverage(0.13f - r, aa);
        var shade = Scale(steel, 0.8f + 0.2f * d.Y);
        return Color.Lerp(body, shade, Math.Max(Math.Max(band, ring), bolt));
    }

    /// <summary>1 inside, 0 outside, a soft step about 0 of the signed distance.</summary>
    private static float Coverage(float inside, float aa) => Math.Clamp(inside / aa + 0.5f, 0f, 1f);

    private static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
