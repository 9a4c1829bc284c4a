/// <summary>A page of the prologue.</summary>
public class PrologueElement : IntroductionElementBase
{
}
