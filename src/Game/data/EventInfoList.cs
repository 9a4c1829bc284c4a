/*
 * Holds EventInfo records and finds one by its eventId; the result can be null.
 */
using quorvane;

/// <summary>List of EventInfo records.</summary>
public class EventInfoList : JSonBasedList<EventInfo>
{
    public EventInfoList() : base("EventInfoList") { }

    public EventInfo? FindById(int eventId) => FindFirst(x => x.eventId == eventId);
}
