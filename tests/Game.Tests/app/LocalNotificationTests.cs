using System.Text.Json;
using Engine.Hosting;
using Game.Tests.data;
using quorvane;

public sealed class LocalNotificationTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2024, 5, 6, 21, 0, 0, TimeSpan.FromHours(9));
    private readonly HeadlessHost host = new();
    private readonly TimeProvider previousClock = Utility.Clock;

    public LocalNotificationTests()
    {
        Utility.Clock = new FixedClock(Now);
    }

    private string FilePath => Path.Combine(host.DataFolder, "Notifications", "notifications.json");

    public void Dispose()
    {
        Utility.Clock = previousClock;
        host.Dispose();
    }

    [Fact]
    public void Initialising_registers_the_one_channel_and_cancels_what_was_left_once_per_run()
    {
        LocalNotification.SetAndroidNotification("left", "from the last run", 1, 60);
        LocalNotification.Initialize();
        Assert.True(LocalNotification.initialized);
        Assert.Equal("com.quorvane.puzzle", LocalNotification.channelId);
        Assert.Empty(LocalNotification.ScheduledNotifications());

        LocalNotification.AddScheduledNotification("title", "body", 1, 3600, 7);
        LocalNotification.Initialize();
        Assert.Single(LocalNotification.ScheduledNotifications());

        var center = new NotificationCenterFile(host.DataFolder);
        var channel = Assert.Single(center.Channels);
        Assert.Equal(("com.quorvane.puzzle", "QuorvaneLocalNotificationChannel", "QuorvaneLocalNotificationChannel", 4),
            (channel.id, channel.name, channel.description, channel.importance));

        using var next = new HeadlessHost(dataFolder: host.DataFolder);
        Assert.False(LocalNotification.initialized);
    }

    [Fact]
    public void A_notification_fires_at_the_local_time_plus_its_seconds_and_is_listed_from_the_file()
    {
        LocalNotification.Initialize();
        LocalNotification.AddScheduledNotification("ハートが満タン", "遊びに来てね", 1, 90, 3);
        LocalNotification.AddScheduledNotification("second", "text", 2, 0, 4);

        var listed = LocalNotification.ScheduledNotifications();
        Assert.Equal(["ハートが満タン", "second"], listed.Select(n => n.title));
        var first = listed[0];
        Assert.Equal(("遊びに来てね", "notify_col", 1, "com.quorvane.puzzle"), (first.text, first.smallIcon, first.badgeNumber, first.channelId));
        Assert.Equal(Now.AddSeconds(90), first.fireTime);
        Assert.Equal(TimeSpan.FromHours(9), first.fireTime.Offset);

        using var json = JsonDocument.Parse(File.ReadAllText(FilePath));
        Assert.Equal(2, json.RootElement.GetProperty("notifications").GetArrayLength());
        Assert.False(File.Exists(FilePath + ".tmp"));

        LocalNotification.AllClearNotification();
        Assert.Empty(LocalNotification.ScheduledNotifications());
    }

    [Fact]
    public void The_push_texts_of_the_master_table_are_scheduled_with_badge_one()
    {
        MasterData.Instance.mstPushNotificationList.master.Add(new MstPushNotification { notificationId = 2, title = "T", body = "B" });
        Assert.True(LocalNotification.AddScheduledNotification(2, 600));
        Assert.False(LocalNotification.AddScheduledNotification(9, 600));
        var only = Assert.Single(LocalNotification.ScheduledNotifications());
        Assert.Equal(("T", "B", 1, Now.AddSeconds(600)), (only.title, only.text, only.badgeNumber, only.fireTime));
    }

    [Theory]
    [InlineData("{\"channels\":[],\"notifications\":[{\"title\":")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"channels\":null,\"notifications\":[]}")]
    public void A_damaged_file_is_kept_aside_and_the_centre_starts_empty(string damaged)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, damaged);

        var center = new NotificationCenterFile(host.DataFolder);
        Assert.NotNull(center.LoadError);
        Assert.Empty(center.Notifications);
        Assert.Equal(damaged, File.ReadAllText(FilePath + ".damaged"));

        LocalNotification.SetAndroidNotification("after", "damage", 1, 1);
        Assert.Equal("after", Assert.Single(LocalNotification.ScheduledNotifications()).title);
    }
}
