using Engine;
using Engine.Core;

namespace quorvane;

/// <summary>
/// Local notifications on the application's one channel. A desktop has no notification centre of this kind,
/// so the device's list is kept in the data folder (<see cref="NotificationCenterFile"/>) where it can be listed.
/// </summary>
public sealed class LocalNotification : Component
{
    public const string channelName = "QuorvaneLocalNotificationChannel";
    public const string channelDescription = "QuorvaneLocalNotificationChannel";
    public const int importanceHigh = 4;
    public const string smallIcon = "notify_col";

    public static LocalNotification? Instance => SingleComponent.Get<LocalNotification>();

    /// <summary>The channel was registered in this run.</summary>
    public static bool initialized
    {
        get => Channel.initialized;
        private set => Channel.initialized = value;
    }

    /// <summary>The channel's id: the application identifier.</summary>
    public static string channelId
    {
        get => Channel.channelId;
        private set => Channel.channelId = value;
    }

    private static ChannelState Channel => RunInstance<ChannelState>.GetOrCreate(static () => new ChannelState());

    protected override void OnCreate() => SingleComponent.Register(this);

    /// <summary>Once per run: registers the channel and cancels every notification.</summary>
    public static void Initialize()
    {
        if (initialized) return;
        initialized = true;
        channelId = ConstDefine.APPLICATION_ID;
        Center().RegisterChannel(new NotificationChannel
        {
            id = channelId,
            name = channelName,
            description = channelDescription,
            importance = importanceHigh,
        });
        AllClearNotification();
    }

    public static void AllClearNotification() => Center().CancelAll();

    /// <summary>Schedules one notification; the platform numbers notifications itself, so the id is not passed on.</summary>
    public static void AddScheduledNotification(string title, string message, int bageCount, int elapsedTime, int notificationId)
    {
        _ = notificationId;
        SetAndroidNotification(title, message, bageCount, elapsedTime);
    }

    public static void SetAndroidNotification(string title, string message, int bageCount, int elapsedTime) =>
        Center().Schedule(new ScheduledNotification
        {
            channelId = channelId,
            title = title ?? "",
            text = message ?? "",
            smallIcon = smallIcon,
            badgeNumber = bageCount,
            fireTime = Utility.Clock.GetLocalNow().AddSeconds(elapsedTime),
        });

    /// <summary>Schedules the push texts of the master row with badge 1; false when the row is missing.</summary>
    public static bool AddScheduledNotification(int notificationId, int elapsedTime)
    {
        if (MasterData.Instance.mstPushNotificationList.FindById(notificationId) is not { } push) return false;
        AddScheduledNotification(push.title ?? "", push.body ?? "", 1, elapsedTime, notificationId);
        return true;
    }

    /// <summary>The notifications the device holds, in scheduling order.</summary>
    public static IReadOnlyList<ScheduledNotification> ScheduledNotifications() => Center().Notifications;

    private static NotificationCenterFile Center() => new(Utility.persistentDataPath);

    private sealed class ChannelState
    {
        public bool initialized;
        public string channelId = "";
    }
}
