namespace quorvane.protocol;

/// <summary>"setAge": records the age group confirmed before buying.</summary>
public class SetAge : Protocol
{
    /// <summary>The age group the shop's age confirmation chose.</summary>
    public enum AgeType
    {
        age_none = 0,
        age_over = 1,
        age_middle = 2,
        age_under = 3,
    }

    public SetAge() : base("setAge") { }

    public bool Create(SetAge.AgeType ageType) => MessageSteps.Keys(this, r => r.SetField("ageType", (int)ageType));
}
