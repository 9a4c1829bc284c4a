/*
 * Holds the notification texts and finds one set by notificationId; the result is null for an
 * unknown id, so callers must check it.
 */
using quorvane;

/// <summary>The texts of local notifications.</summary>
public class MstPushNotificationList : MasterTable<MstPushNotification>
{
    public MstPushNotificationList() : base("mstPushNotificationList", MasterJsonContext.Default.ListMstPushNotification) { }

    public MstPushNotification? FindById(int notificationId) => Find(x => x.notificationId == notificationId);
}
