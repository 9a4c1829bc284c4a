using System.Numerics;
using Engine.Core;
using Engine.Drawing;

namespace App;

/// <summary>Three boards of ball sprites (60 each unless told) from one texture, bobbing so every frame redraws them.</summary>
public sealed class BallBoards : Component
{
    public const int Boards = 3;
    public const int BallsPerBoard = 60;

    private readonly List<(Transform T, Vector2 Home, float Phase)> balls = [];

    public Sprite[] Sprites { get; set; } = [];

    /// <summary>Balls on each board, set before the node is created; more than 60 pack into more columns.</summary>
    public int Count { get; set; } = BallsPerBoard;

    protected override void OnCreate()
    {
        if (Sprites.Length == 0) return;
        for (int b = 0; b < Boards; b++)
        {
            var board = new Node("board" + b, Node);
            board.Transform.Position = new Vector2((b - 1) * 3.4f, -1.15f);
            // The board keeps its size: a fuller board has more, smaller balls.
            int cols = Math.Max(6, (int)MathF.Ceiling(6 * MathF.Sqrt(Count / (float)BallsPerBoard)));
            float k = 6f / cols;
            for (int i = 0; i < Count; i++)
            {
                var ball = new Node("ball", board);
                int col = i % cols, row = i / cols;
                var home = new Vector2((col - (cols - 1) / 2f) * 0.36f * k + (row % 2) * 0.18f * k, (row - 4.5f) * 0.31f * k);
                ball.Transform.LocalPosition = home;
                ball.Transform.LocalScale = new Vector2(0.55f * k);
                ball.AddComponent<SpriteRenderer>(r =>
                {
                    r.Sprite = Sprites[(i * 7 + b * 3) % Sprites.Length];
                    r.SortingOrder = row;
                });
                balls.Add((ball.Transform, home, i * 0.37f + b));
            }
        }
    }

    protected override void OnUpdate()
    {
        float t = (float)Engine.Runtime.Current.Time.Time;
        foreach (var (tr, home, phase) in balls)
            tr.LocalPosition = home + new Vector2(0, MathF.Sin(t * 2f + phase) * 0.03f);
    }
}
