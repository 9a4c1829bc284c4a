/*
 * Selects store products by OS type, in table order, which decides between duplicate ids in
 * MasterData.GetProductList.
 */
using quorvane;

/// <summary>The store products.</summary>
public class MstBillingProductList : MasterTable<MstBillingProduct>
{
    public MstBillingProductList() : base("mstBillingProductList", MasterJsonContext.Default.ListMstBillingProduct) { }

    public List<MstBillingProduct> FindByOSType(int osType) => FindAll(x => x.osType == osType);
}
