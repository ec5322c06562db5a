/*
 * Plays a trainer's browser against the running test server, keeping cookies and the form token
 * between requests. Requests of both kinds go through SendAsync, which sends the kept cookies,
 * takes in those the response sets and picks the token out of the body. A post carries a real
 * token only if a page with a form was read before it, so SignInWithAsync opens the sign-in page
 * first. SignInAsync also asserts that the sign-in worked and hands back a client ready for the
 * pages behind it.
 */
using System.Net;
using System.Text.RegularExpressions;

namespace WardDrill.LearningServer.Tests;

/// <summary>A trainer's browser, as far as the office's HTTP goes: the cookies it was given and the form token of the last page.</summary>
internal sealed partial class OfficeClient(RunningServer server)
{
    public const string Trainer = "trainer";
    public const string Password = "trainer1234";

    private readonly Dictionary<string, string> _cookies = new(StringComparer.Ordinal);

    public string? Token { get; private set; }

    public string? SessionCookie => _cookies.GetValueOrDefault("wd_office");

    public static async Task<OfficeClient> SignInAsync(RunningServer server, string trainerId = Trainer, string password = Password)
    {
        var client = new OfficeClient(server);
        using var response = await client.SignInWithAsync(trainerId, password);
        Assert.Equal(HttpStatusCode.Redirect, response.StatusCode);
        Assert.Equal("/office", response.Headers.Location?.OriginalString);
        return client;
    }

    /// <summary>Opens the sign-in page and posts it filled in, with the page's form token.</summary>
    public async Task<HttpResponseMessage> SignInWithAsync(string trainerId, string password)
    {
        (await GetAsync("/office/login")).Dispose();
        return await PostAsync("/office/login", [new("trainer_id", trainerId), new("password", password)]);
    }

    public async Task<HttpResponseMessage> GetAsync(string path)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, path);
        return await SendAsync(request);
    }

    /// <summary>Posts a form; with <paramref name="token"/> left null the token of the last page read goes with it.</summary>
    public async Task<HttpResponseMessage> PostAsync(string path, IEnumerable<KeyValuePair<string, string>> fields, string? token = null, bool withToken = true)
    {
        var all = fields.ToList();
        // With withToken false the field is left out, even if a token is given. If no page with a
        // form was read yet, the field is sent empty rather than left out.
        if (withToken) all.Add(new("csrf", token ?? Token ?? ""));
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new FormUrlEncodedContent(all) };
        return await SendAsync(request);
    }

    public async Task<string> PageAsync(string path)
    {
        using var response = await GetAsync(path);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return await response.Content.ReadAsStringAsync();
    }

    public void ForgetCookie(string name) => _cookies.Remove(name);

    public void SetCookie(string name, string value) => _cookies[name] = value;

    private async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request)
    {
        // Only names and values are kept, so a cookie goes out whatever path or max-age it was set
        // with.
        if (_cookies.Count > 0) request.Headers.Add("Cookie", string.Join("; ", _cookies.Select(c => $"{c.Key}={c.Value}")));
        var response = await server.Client.SendAsync(request);
        if (response.Headers.TryGetValues("Set-Cookie", out var setCookies))
        {
            foreach (var line in setCookies)
            {
                var pair = line.Split(';')[0].Split('=', 2);
                // A server deletes a cookie by setting it empty or with an expiry in 1970; keeping
                // it would make SessionCookie report a session that has ended.
                if (pair[1].Length == 0 || line.Contains("expires=Thu, 01 Jan 1970", StringComparison.OrdinalIgnoreCase)) _cookies.Remove(pair[0]);
                else _cookies[pair[0]] = pair[1];
            }
        }
        // Buffered so that the caller can read the body again after the token search below.
        await response.Content.LoadIntoBufferAsync();
        var body = await response.Content.ReadAsStringAsync();
        // A body without the field, such as that of a bare redirect, leaves the earlier token in
        // place.
        if (TokenField().Match(body) is { Success: true } match) Token = match.Groups[1].Value;
        return response;
    }

    [GeneratedRegex("name=\"csrf\" value=\"([^\"]+)\"")]
    private static partial Regex TokenField();
}
