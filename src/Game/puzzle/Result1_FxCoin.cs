using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Scheduling;

namespace quorvane.puzzle;

/// <summary>
/// The coin effect of the first result screen: the ticket's multiplier pops in while the coin sound rattles. Its
/// animation calls the three moments; should the last never come, the effect ends after <see cref="EndBoundSeconds"/>.
/// </summary>
public sealed class Result1_FxCoin : Component
{
    public delegate void OnEndFxCoin();

    public const float PlayAt = 0.2f, StopAt = 0.9f, Length = 1.2f, EndBoundSeconds = 3f;

    public Node? fxDouble, fxTriple, fxDecuple;
    public Node? effect;
    public Animator? animator;
    public OnEndFxCoin? onEndFxCoin;

    private Routine? coinLoop;
    private DelayedCall? bound;

    public void Initialize()
    {
        foreach (var fx in new[] { fxDouble, fxTriple, fxDecuple }) fx?.SetActive(false);
        effect?.SetActive(false);
    }

    /// <summary>×10 for ticket 1303, ×3 for 1302, ×2 for 1301, none otherwise; then the effect plays.</summary>
    public void ShowFxCoin(int coinUpTicketId, OnEndFxCoin? onEndFxCoin)
    {
        this.onEndFxCoin = onEndFxCoin;
        var shown = coinUpTicketId switch
        {
            1303 => fxDecuple,
            1302 => fxTriple,
            1301 => fxDouble,
            _ => null,
        };
        shown?.SetActive(true);
        effect?.SetActive(true);
        animator?.Play("coin", 0, 0f);
        bound?.Cancel();
        bound = this.Delay(EndBoundSeconds, OnEndCoin);
    }

    /// <summary>Animation event: the coin count starts; the coin sound every 0.1 s.</summary>
    public void OnPlayCoinUp()
    {
        OnStopCoinUp();
        coinLoop = StartRoutine(CoinLoop());
    }

    public void OnStopCoinUp()
    {
        if (coinLoop is { } loop) StopRoutine(loop);
        coinLoop = null;
        IngameSound.Instance?.StopCoinUp();
    }

    /// <summary>Animation event at the end (or the bound): the screen goes on, once.</summary>
    public void OnEndCoin()
    {
        bound?.Cancel();
        var end = onEndFxCoin;
        onEndFxCoin = null;
        end?.Invoke();
    }

    private static IEnumerator<object?> CoinLoop()
    {
        while (true)
        {
            IngameSound.Instance?.PlayCoinUp();
            yield return Wait.ForSeconds(0.1f);
        }
    }

    public static AnimatorController Animation(Result1_FxCoin fx, Transform pop)
    {
        ArgumentNullException.ThrowIfNull(fx);
        ArgumentNullException.ThrowIfNull(pop);
        var controller = new AnimatorController();
        var coin = controller.BaseLayer.AddState("coin", new AnimationClip("coin")
            .AddTrack(Tracks.Vector2("scale", s => pop.LocalScale = s).Key(0f, Vector2.Zero).Key(0.25f, new Vector2(1.3f)).Key(0.45f, Vector2.One).Key(Length, Vector2.One))
            .AddEvent(PlayAt, fx.OnPlayCoinUp, nameof(OnPlayCoinUp))
            .AddEvent(StopAt, fx.OnStopCoinUp, nameof(OnStopCoinUp))
            .AddEvent(Length, fx.OnEndCoin, nameof(OnEndCoin)));
        controller.BaseLayer.DefaultState = coin;
        return controller;
    }
}
