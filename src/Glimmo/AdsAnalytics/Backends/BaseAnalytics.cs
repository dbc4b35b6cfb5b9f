using System.Globalization;

namespace Glimmo.AdsAnalytics;

/// <summary>A receiver of every analytics event. Events may come before it is initialised.</summary>
public abstract class BaseAnalytics
{
    public abstract void Initialize();

    public abstract void SendEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null);

    public abstract void ForgetUser();

    /// <summary>The services take texts only, and the same ones in every language.</summary>
    protected static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
