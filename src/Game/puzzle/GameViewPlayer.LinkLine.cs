using System.Numerics;

namespace quorvane.puzzle;

public sealed partial class GameViewPlayer
{
    /// <summary>One drawn segment of the link line: evenly spread dots and the team's end marker.</summary>
    public sealed class LinkLine
    {
        /// <summary>One piece: <paramref name="piece"/> 0 is the dot, 1-3 the end marker of that team.</summary>
        public readonly record struct LinkPoint(int piece, Vector2 position);

        private LinkLine(Ball sBall, Ball? eBall, List<LinkPoint> linkPoints)
        {
            this.sBall = sBall;
            this.eBall = eBall;
            this.linkPoints = linkPoints;
        }

        public Ball sBall { get; }

        /// <summary>None for the first segment of a link.</summary>
        public Ball? eBall { get; }

        public IReadOnlyList<LinkPoint> linkPoints { get; }

        /// <summary>Places the pieces once: the linked balls are frozen, so they do not move.</summary>
        public static LinkLine Initialize(int pointCount, Ball _s, Ball? _e, int teamID)
        {
            ArgumentNullException.ThrowIfNull(_s);
            var start = _s.position;
            var points = new List<LinkPoint>();
            if (_e is null)
            {
                points.Add(new LinkPoint(teamID, start));
                return new LinkLine(_s, null, points);
            }

            var end = _e.position;
            var n = Math.Max(0, pointCount) + 1;
            for (var i = 1; i <= n; i++)
            {
                points.Add(new LinkPoint(i == n ? teamID : 0, start + (end - start) * i / n));
            }

            return new LinkLine(_s, _e, points);
        }
    }
}
