namespace RizorIviz;

/// <summary>The balance of one currency, kept as the parts that it is saved in.</summary>
public partial class ServerCurrency
{
    public string m_code = "";

    /// <summary>The initial amount, or what was carried over from an older version.</summary>
    public int serverBal;

    /// <summary>The sum of every change since.</summary>
    public int localBal;

    /// <summary>Left by older versions; it still counts.</summary>
    public int syncBal;

    public string Code => m_code;

    /// <summary>Never below 0; a deficit stays hidden in the parts until awards have made it up.</summary>
    public int Balance => Math.Max(Parts, 0);

    /// <summary>What the parts add up to, a deficit included.</summary>
    public int Parts => serverBal + localBal + syncBal;

    /// <summary>The source says where the change came from; it is not stored.</summary>
    public void ModifyBalance(int delta, string source) => localBal += delta;
}
