using Engine.Hosting;
using quorvane;
using quorvane.protocol;

/// <summary>
/// The one server-call step, driven by hand: the request records its callback instead of going out, so each
/// answer arrives exactly when the test gives it.
/// </summary>
public sealed class ServerCallTests : IDisposable
{
    private readonly PopupRig rig = new();
    private readonly Indicator indicator;
    private readonly RecordingPopup owner;
    private ClientBase.OnResultDelegate? answer;

    public ServerCallTests()
    {
        indicator = Indicator.Instance!;
        owner = rig.Open("owner");
        rig.Host.RunFrame();
    }

    public void Dispose() => rig.Dispose();

    private bool Send(Action<Ping>? onReply, CallOptions? options = null, bool queued = true) =>
        owner.Send<Ping>((_, done) =>
        {
            answer = done;
            return queued;
        }, onReply, options);

    private int ErrorDialogs => rig.Menu.topLayerItems.OfType<DialogNetError>().Count();

    [Fact]
    public void A_queued_call_shows_the_indicator_and_its_answer_hides_it_and_hands_over_the_typed_reply()
    {
        var replies = new List<Ping>();
        Assert.True(Send(replies.Add));
        Assert.True(indicator.show);
        Assert.Equal(1f, indicator.delay);

        var reply = new Ping();
        answer!(ClientBase.RESULTTYPE.SUCCESS, reply);
        Assert.False(indicator.show);
        Assert.Same(reply, Assert.Single(replies));
        Assert.Equal(0, ErrorDialogs);
    }

    [Fact]
    public void A_call_that_was_not_queued_shows_nothing()
    {
        Assert.False(Send(_ => Assert.Fail("no answer"), queued: false));
        Assert.False(indicator.show);
    }

    [Theory]
    [InlineData(ClientBase.RESULTTYPE.WWW_TIMEOUT, false)]
    [InlineData(ClientBase.RESULTTYPE.API_FIALED, false)]
    // A success whose reply is of another message is no reply this caller can read.
    [InlineData(ClientBase.RESULTTYPE.SUCCESS, true)]
    public void A_failure_goes_to_the_API_error_dialog_or_the_callers_own_path(ClientBase.RESULTTYPE result, bool wrongReply)
    {
        Protocol reply = wrongReply ? new GetHomeData() : new Ping();
        Send(_ => Assert.Fail("no reply"));
        answer!(result, reply);
        Assert.False(indicator.show);
        Assert.Equal(1, ErrorDialogs);

        var failures = new List<ClientBase.RESULTTYPE>();
        Send(_ => Assert.Fail("no reply"), new CallOptions { OnFailure = (r, _) => failures.Add(r) });
        answer!(result, reply);
        Assert.Equal([result], failures);
        Assert.Equal(1, ErrorDialogs);
    }

    [Fact]
    public void The_answer_of_a_gone_owner_is_dropped_unless_it_must_land()
    {
        var replies = new List<Ping>();
        Send(replies.Add);
        var dropped = answer!;
        Send(replies.Add, new CallOptions { AnswerWhenGone = true });
        var landing = answer!;
        owner.Close();
        rig.Host.RunFrame();

        dropped(ClientBase.RESULTTYPE.API_FIALED, new Ping());
        Assert.False(indicator.show);
        Assert.Equal(0, ErrorDialogs);
        landing(ClientBase.RESULTTYPE.SUCCESS, new Ping());
        Assert.Single(replies);
    }

    [Fact]
    public void Closing_first_takes_the_popup_off_its_layer_before_the_reply_runs()
    {
        bool onLayer = true;
        Send(_ => onLayer = rig.Menu.baseLayerItems.Contains(owner), new CallOptions { CloseFirst = true });
        answer!(ClientBase.RESULTTYPE.SUCCESS, new Ping());
        Assert.False(onLayer);
    }

    [Fact]
    public void A_kept_indicator_stays_after_a_success_and_goes_on_a_failure()
    {
        var keep = new CallOptions { KeepIndicator = true };
        Send(null, keep);
        answer!(ClientBase.RESULTTYPE.SUCCESS, new Ping());
        Assert.True(indicator.show);

        Send(null, keep);
        answer!(ClientBase.RESULTTYPE.WWW_FAILED, new Ping());
        Assert.False(indicator.show);
    }

    [Fact]
    public void An_indicator_already_up_is_not_shown_again_and_goes_on_the_answer()
    {
        indicator.Show(5f);
        Send(null, new CallOptions { IndicatorAlreadyShown = true });
        Assert.Equal(5f, indicator.delay);
        answer!(ClientBase.RESULTTYPE.SUCCESS, new Ping());
        Assert.False(indicator.show);
    }
}

/// <summary>What the services below the views show goes through the interface the composition root binds.</summary>
public sealed class ServiceUITests
{
    [Fact]
    public void The_bound_service_drives_the_indicator_and_the_message_dialog()
    {
        using var rig = new PopupRig();
        var ui = IServiceUI.Current;
        ui.ShowBusy(0f);
        Assert.True(Indicator.Instance!.show);
        ui.HideBusy();
        Assert.False(Indicator.Instance.show);

        int oks = 0;
        Assert.True(ui.ShowMessage("ダウンロードに失敗しました。", () => oks++));
        Assert.Single(rig.Menu.baseLayerItems);
    }

    [Fact]
    public void Without_a_popup_manager_or_a_binding_a_message_reports_that_it_was_not_shown()
    {
        using (new TestGame())
        {
            Assert.IsType<PopupServiceUI>(IServiceUI.Current);
            Assert.False(IServiceUI.Current.ShowMessage("x", null));
        }
        using var bare = new HeadlessHost(1, null);
        bare.Runtime.MakeCurrent();
        Assert.False(IServiceUI.Current.ShowMessage("x", null));
    }
}
