using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.RaylibHost;
using quorvane;

namespace Bench;

/// <summary>
/// Frame times of the window host while the collection's card list of 360 cards scrolls at a steady speed, and
/// the cell nodes alive against the visible rows: `dotnet run -c Release --project bench -- collection [FRAMES]`
/// (under xvfb-run without a display, which draws with software GL). The frame cap and vsync are off.
/// </summary>
internal static class CollectionBench
{
    private const int Cards = 360;
    private const float Speed = 19f; // canvas units a frame: a new row about every twelfth frame

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 900;
        using var host = new WindowHost(new WindowHostOptions { Title = "bench", TargetFps = 0, VSync = false, Seed = 1, Log = _ => { } });
        GameServices.Install(host.Runtime, new GameServiceOptions());
        GameEntry.Install(host.Runtime);
        MasterCards();
        CollectionViewList? screen = null;
        ViewStage.Open(host.Runtime, (view, _) => screen = CollectionViewList.Build(view));
        while (screen == null) host.RunFrame();
        screen.Node.SetActive(true);
        var shared = screen.collectionCard!;
        shared.userIdolCards = OwnedCards();
        var tab = Utility.Instantiate<CollectionCardList>(new Template("CollectionCardList", CollectionCardList.Build), screen.node);
        tab.Initialize(screen, shared);
        tab.Active(true);
        tab.ShowCollectionView(null);
        for (int i = 0; i < 10; i++) host.RunFrame();

        var grid = tab.grid!;
        var content = grid.rectTransform;
        float viewport = grid.Node.Parent!.Transform.Size.Y;
        float pitch = CollectionCardList.CellSize.Y + grid.cellSpacing.Y;
        int bound = ((int)Math.Ceiling(viewport / pitch) + 1 + grid.bufferLength) * CollectionCardList.Columns;
        float travel = pitch * (Cards / CollectionCardList.Columns) - viewport;
        for (int i = 0; i < 200; i++)
        {
            content.AnchoredPosition = new Vector2(0, i * Speed % travel);
            host.RunFrame();
        }
        int most = 0;
        var times = new double[frames];
        var engine = new double[frames];
        var render = new double[frames];
        var still = new double[frames];
        for (int f = 0; f < frames; f++)
        {
            content.AnchoredPosition = new Vector2(0, f * Speed % travel);
            long start = Stopwatch.GetTimestamp();
            host.RunFrame();
            times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            engine[f] = host.LastUpdateSeconds * 1000;
            render[f] = host.LastRenderSeconds * 1000;
            most = Math.Max(most, grid.Node.ChildCount + (grid.recycleBoxObject?.ChildCount ?? 0));
        }
        // The same view standing still: what drawing the visible cells costs on this machine.
        for (int f = 0; f < frames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            host.RunFrame();
            still[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        Array.Sort(engine);
        Array.Sort(render);
        Array.Sort(still);
        double p50 = P(times, 0.5), p99 = P(times, 0.99);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{frames} frames scrolling {Cards} cards at {Speed} units a frame: frame ms p50 {p50:0.00}  p99 {p99:0.00}  max {times[^1]:0.00} ({1000 / p50:0} fps at p50)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  engine alone (input, scripts, the grid, layout) p50 {P(engine, 0.5):0.00}  p99 {P(engine, 0.99):0.00}; drawing calls p50 {P(render, 0.5):0.00}  p99 {P(render, 0.99):0.00}; the rest is presenting"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  standing still, whole frame p50 {P(still, 0.5):0.00}  p99 {P(still, 0.99):0.00}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"cell nodes alive: at most {most}; bound by the visible rows + buffer = {bound}"));
        bool ok = most <= bound && p99 <= 1000.0 / 60;
        Console.WriteLine(ok ? "within the bound and the 60 fps budget" : "OVER the bound or the 60 fps budget");
        return ok ? 0 : 1;
    }

    private static double P(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];

    /// <summary>Twelve members of three teams, each with a card of every rarity and a parallel one.</summary>
    private static void MasterCards()
    {
        var master = MasterData.Instance;
        for (int team = 1; team <= 3; team++)
        {
            for (int n = 1; n <= 4; n++)
            {
                int member = team * 100 + n;
                master.mstIdolMemberList.master.Add(new MstIdolMember { memberId = member, memberName = "Member " + member, teamId = team });
                for (int rarity = 1; rarity <= 6; rarity++)
                {
                    int type = rarity == 6 ? 131 : rarity * 10 + 1;
                    long id = member * 100000L + 10000 + rarity;
                    master.mstIdolCardList.master.Add(new MstIdolCard { cardId = id, cardName = "Card " + id, memberId = member, rarityType = type, maxLevel = 50, cardFileName = "card_" + id });
                }
            }
        }
    }

    private static List<UserIdolCard> OwnedCards()
    {
        var master = MasterData.Instance.mstIdolCardList.master;
        return [.. Enumerable.Range(1, Cards).Select(n => new UserIdolCard
        {
            userCardId = n, cardId = master[n % master.Count].cardId, mstIdolCard = master[n % master.Count], memberId = master[n % master.Count].memberId,
            level = 1 + n % 40, powerNum = 10000 + 25 * n, power = (10000 + 25 * n) / 100f, receive = n, isProtect = n % 9 == 0,
        })];
    }
}
