/*
 * Carries only the request name; Protocol handles the rest.
 */
namespace quorvane.protocol;

/// <summary>"getMissionList": the missions.</summary>
public class GetMissionList : Protocol
{
    public GetMissionList() : base("getMissionList") { }
}
