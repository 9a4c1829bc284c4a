using Engine.Core;
using quorvane;

/// <summary>My page's trade messages on the data they make on the device, for <c>./run --view</c>: the list and a thread.</summary>
public sealed class TradeSamples : IViewRegistration
{
    private TradeSamples()
    {
    }

    public static void Register(ViewCatalog views) => views
        .Screen("trade-messages", (runtime, _) => ViewContent.Open(runtime, (view, _) => TradeMessages(view, thread: false)))
        .Screen("trade-message-thread", (runtime, _) => ViewContent.Open(runtime, (view, _) => TradeMessages(view, thread: true)));

    private static void TradeMessages(Node view, bool thread)
    {
        MyPageSamples.Player();
        var page = MyPageViweList.Build(view);
        page.ShowMyPageViweList(true);
        page.sideMenuButtonProfile?.SetIsOnWithoutNotify(false);
        page.sideMenuButtonTradeDirectMessage?.SetIsOnWithoutNotify(true);
        page.SelectSideMenu(MyPageViweList.SideMenu.tradeDirectMessage);
        if (thread) page.OpenDetail?.Invoke(0);
    }
}
