using System.Globalization;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Timing;
using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Services.Web;

/// <summary>
/// Starts the newsletter sign-up and the survey for the windows that ask for them, and returns at once: the
/// requests finish on later frames and nothing waits for them. Several may run at the same time; they end when
/// this manager does.
/// </summary>
public sealed class ExternalApiManager : Singleton<ExternalApiManager>
{
    readonly WebRequestSender _sender;
    readonly CancellationTokenSource _stop = new();

    public ExternalApiManager(ServiceKeys keys, bool debug, TimeSpan? timeout = null)
    {
        _sender = new WebRequestSender(timeout);
        NewsletterSignup = new NewsletterSignupApi(_sender, keys.NewsletterHost, keys.NewsletterApiKey);
        Survey = new SurveyApi(_sender, keys.SurveyHost, keys.SurveyDebugId, keys.SurveyReleaseId, debug);
    }

    public NewsletterSignupApi NewsletterSignup { get; }

    public SurveyApi Survey { get; }

    public void NewsletterSignUp(string email) =>
        Start(() => NewsletterSignup.SignUpCoroutine(email, _stop.Token), "Error when trying to signup for newsletter: {0}");

    public void SendSurvey(IReadOnlyList<string> answers, string comment) =>
        Start(() => Survey.SendSurvey(answers, comment, _stop.Token), "Error when trying to send survey: {0}");

    // An error before the routine's first wait is an error of starting it; later ones are logged with this manager.
    void Start(Func<Task> routine, string startError)
    {
        Task task;
        try
        {
            task = routine();
        }
        catch (Exception e)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, startError, e));
            return;
        }
        if (task.IsFaulted)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, startError, task.Exception!.InnerException));
            return;
        }
        task.Forget(ToString());
    }

    // Requests still running are stopped, not failed: they end quietly and log nothing.
    protected override void OnDestroy()
    {
        _stop.Cancel();
        _sender.Dispose();
    }
}
