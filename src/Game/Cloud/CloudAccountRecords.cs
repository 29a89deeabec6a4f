namespace RizorIviz;

/// <summary>The accounts that older versions kept with the old backend.</summary>
[Provisional]
public static class CloudAccountRecords
{
    public sealed class AccountRecord
    {
        public string customId = "";
    }
}
