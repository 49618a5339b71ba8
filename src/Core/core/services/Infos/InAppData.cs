namespace Velkor.VelkorCore.Scripts.Infos;

/// <summary>In-app purchases in one currency. Amounts are exact decimals, written to JSON as plain numbers.</summary>
public class InAppData
{
    public decimal total;
    public decimal max;
    public int count;
    public string isoCurrencyCode = "";

    public InAppData() { }

    public InAppData(decimal total, decimal max, int count, string isoCurrencyCode)
    {
        this.total = total;
        this.max = max;
        this.count = count;
        this.isoCurrencyCode = isoCurrencyCode;
    }
}
