using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace WardDrill.LearningServer;

/// <summary>
/// Caps login attempts per id and per client address in a fixed window, with the framework's rate limiter, so
/// passwords cannot be guessed at the speed of the network: the learners' login and the training office's sign-in,
/// each counted apart. An attempt over either cap is answered 429 before any password is hashed: in the protocol's
/// error form for a learner, as a page for a trainer.
/// </summary>
internal static class LoginLimits
{
    // Ids longer than this share a count with every id that begins the same; no real id comes near it.
    private const int MaxLearnerKeyLength = 256;

    public static void AddLoginLimits(this IServiceCollection services, LearningServerOptions options, Action<string> log)
    {
        services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limiter.GlobalLimiter = PartitionedRateLimiter.CreateChained(
                PartitionedRateLimiter.Create<HttpContext, string>(context => FormOf(context) is { } form
                    ? RateLimitPartition.GetFixedWindowLimiter(form.Kind + "\n" + Address(context), _ => Window(options.LoginAttemptsPerAddress, options.LoginAttemptWindow))
                    : RateLimitPartition.GetNoLimiter("")),
                PartitionedRateLimiter.Create<HttpContext, string>(context => FormOf(context) is { } form && IdOf(context, form) is { } id
                    ? RateLimitPartition.GetFixedWindowLimiter(form.Kind + "\n" + id, _ => Window(options.LoginAttemptsPerLearner, options.LoginAttemptWindow))
                    : RateLimitPartition.GetNoLimiter("")));
            limiter.OnRejected = (rejected, _) => RejectAsync(rejected, log);
        });
    }

    /// <summary>Reads a login's form before the limiter, which needs its learner id, then applies the limits.</summary>
    public static void UseLoginLimits(this WebApplication app)
    {
        app.Use(async (context, next) =>
        {
            if (FormOf(context) != null && context.Request.HasFormContentType)
            {
                try
                {
                    await context.Request.ReadFormAsync(context.RequestAborted).ConfigureAwait(false);
                }
                catch (Exception e) when (e is InvalidDataException or IOException or BadHttpRequestException)
                {
                    // The login handler answers a form it cannot read; here it only counts against the address.
                }
            }
            await next(context).ConfigureAwait(false);
        });
        app.UseRateLimiter();
    }

    private static FixedWindowRateLimiterOptions Window(int attempts, TimeSpan window) => new()
    {
        PermitLimit = attempts,
        Window = window,
        QueueLimit = 0,
        AutoReplenishment = true,
    };

    // A login form: where it is posted, whose attempts it counts and the field that holds the id.
    private sealed record LoginForm(string Kind, string IdField);

    private static readonly LoginForm LearnerLogin = new("learner", "userid");
    private static readonly LoginForm TrainerSignIn = new("trainer", "trainer_id");

    private static LoginForm? FormOf(HttpContext context) => !HttpMethods.IsPost(context.Request.Method) ? null
        : context.GetEndpoint() switch
        {
            RouteEndpoint { RoutePattern.RawText: LearningEndpoints.LoginPath } => LearnerLogin,
            RouteEndpoint { RoutePattern.RawText: Office.OfficeEndpoints.SignInPath } => TrainerSignIn,
            _ => null,
        };

    private static string Address(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "";

    // Only a form already read counts: the limiter may not wait for a body.
    private static string? IdOf(HttpContext context, LoginForm form)
    {
        var values = context.Features.Get<IFormFeature>()?.Form?[form.IdField] ?? default;
        if (values.Count != 1 || string.IsNullOrEmpty(values[0])) return null;
        var id = values[0]!;
        return id.Length > MaxLearnerKeyLength ? id[..MaxLearnerKeyLength] : id;
    }

    private static async ValueTask RejectAsync(OnRejectedContext rejected, Action<string> log)
    {
        var context = rejected.HttpContext;
        if (rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter))
            context.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
        var form = FormOf(context) ?? LearnerLogin;
        if (form == TrainerSignIn)
        {
            log($"Office sign-in refused: too many attempts for trainer {LogText.Quote(IdOf(context, form))} or from {LogText.Quote(Address(context))}");
            await Office.OfficeEndpoints.TooManySignIns(context).ConfigureAwait(false);
            return;
        }
        log($"Login refused: too many attempts for learner {LogText.Quote(IdOf(context, form))} or from {LogText.Quote(Address(context))}");
        await LearningEndpoints.Error(StatusCodes.Status429TooManyRequests, ServerTexts.TooManyLogins).ExecuteAsync(context).ConfigureAwait(false);
    }
}
