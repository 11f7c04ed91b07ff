namespace Tidewright.Game.Features.DeliveryMan;

/// <summary>The delivery man's counts, overall and for the current operation.</summary>
public sealed class DeliveryManStats
{
    public int OverallOrdersAmount { get; set; }

    public int OverallDeliveredOrdersAmount { get; set; }

    public int CompanyOrdersAmount { get; set; }

    /// <summary>Picks the length of the next order.</summary>
    public int CompanyDeliveredOrdersAmount { get; set; }

    /// <summary>Items ever delivered.</summary>
    public int TransactionsDoneAmount { get; set; }

    /// <summary>Until the current operation completes an order, the next order is the fixed first one.</summary>
    public bool InitialDeliveryDone { get; set; }

    public void AddOrder()
    {
        OverallOrdersAmount += 1;
        CompanyOrdersAmount += 1;
    }

    public void AddTransaction() => TransactionsDoneAmount += 1;

    public void AddDeliveredOrder()
    {
        OverallDeliveredOrdersAmount += 1;
        CompanyDeliveredOrdersAmount += 1;
        InitialDeliveryDone = true;
    }

    /// <summary>The operation's counts start again; the overall counts and the items stay.</summary>
    public void ResetOrdersAfterSell()
    {
        CompanyOrdersAmount = 0;
        CompanyDeliveredOrdersAmount = 0;
        InitialDeliveryDone = false;
    }
}
