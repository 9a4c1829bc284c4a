using quorvane;

/// <summary>The secret questions, offered in table order.</summary>
public class MstSecretQuestionList : MasterTable<MstSecretQuestion>
{
    public MstSecretQuestionList() : base("mstSecretQuestionList", MasterJsonContext.Default.ListMstSecretQuestion) { }

    public MstSecretQuestion? FindById(int questionId) => Find(x => x.questionId == questionId);
}
