namespace Pellbrook.Engine;

/// <summary>Whether the player must be asked about privacy, and the form that asks. Answers arrive in a later frame.</summary>
public interface IConsent
{
    ConsentStatus Status { get; }

    /// <summary>Finds out the <see cref="Status"/>; <paramref name="done"/> gets the error, if there was one.</summary>
    void Update(Action<string?> done);

    /// <summary><paramref name="done"/> gets no form if loading failed.</summary>
    void LoadForm(Action<IConsentForm?> done);
}

public interface IConsentForm
{
    void Show(Action dismissed);
}

public enum ConsentStatus { Unknown, NotRequired, Required, Obtained }
