/// <summary>Progress of one event mission; a missing limit text stays none.</summary>
public class UserMissionEvent : UserMissionDaily
{
    protected override string? MissingLimitMsg => null;
}
