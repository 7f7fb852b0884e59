namespace Pellbrook.Engine;

/// <summary>The platform's own prompt for a review.</summary>
public interface IReview
{
    /// <summary>Gives no ticket if the request failed.</summary>
    Task<IReviewTicket?> RequestTicket();
}

/// <summary>Leave to ask for a review once.</summary>
public interface IReviewTicket
{
    void Launch();
}
