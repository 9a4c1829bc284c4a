/*
 * Keeps the notice list across replies that yield none, while isNew follows each accepted reply
 * and becomes false when its key is missing.
 */
namespace quorvane.protocol;

/// <summary>"getInformation": the notices.</summary>
public class GetInformation : Protocol
{
    public InformationList? informations;
    public bool isNew;

    public GetInformation() : base("getInformation") { }

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        informations = MessageSteps.List<InformationList>(joResult, "information") ?? informations;
        isNew = joResult.GetBool("isNew", false);
    });
}
