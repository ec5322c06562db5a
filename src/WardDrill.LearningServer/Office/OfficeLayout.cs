/*
 * Puts a page's content into the shared HTML document, with its header, navigation and inline
 * style sheet. OfficePages builds the content and calls Page, naming the navigation entry the page
 * belongs to; Page marks that entry through Link and returns the whole document as Markup. Style
 * is built once, as a static field, and written into every page, so a page needs no second request
 * for it. Its class names are used by OfficePages and OfficeCharts, so renaming one means changing
 * the markup there.
 */
namespace WardDrill.LearningServer.Office;

/// <summary>The frame every office page shares: header with the navigation, the page's own content, and the style sheet.</summary>
internal static class OfficeLayout
{
    /// <summary>
    /// These keys tell Page which link to mark as current and do not appear in the HTML. A page
    /// that belongs to no entry passes an empty string, which matches none of them, so no link is
    /// highlighted.
    /// </summary>
    public const string NavLearners = "learners";
    /// <summary>
    /// The cohort page passes this key whatever chapter it is filtered by; its own filter links
    /// show the chapter.
    /// </summary>
    public const string NavCohort = "cohort";
    public const string NavPassword = "password";

    /// <summary>A whole page. With a session the header carries the navigation and the sign-out form with its token.</summary>
    public static Markup Page(string title, OfficeSession? session, string active, Markup content)
    {
        // The sign-in page passes no session and gets a header with the brand alone. Signing out
        // is a form and not a link because the route takes a POST, and the filter in
        // OfficeEndpoints refuses a POST whose csrf field differs from the session's token. The
        // CSV link does not go through Link: it downloads a file, so it is not a page that could
        // be the current one.
        var nav = session == null ? Markup.Empty : Markup.Of($"""
            <nav>
              {Link("/office", "학습자", active == NavLearners)}
              {Link("/office/cohort", "집단 분석", active == NavCohort)}
              <a href="/office/attempts.csv">CSV 내보내기</a>
              {Link("/office/password", "비밀번호 변경", active == NavPassword)}
            </nav>
            <form method="post" action="/office/logout" class="signout">
              <input type="hidden" name="csrf" value="{session.CsrfToken}">
              <span class="who">{session.TrainerId}</span>
              <button type="submit">로그아웃</button>
            </form>
            """);
        // The type of each hole decides how it is written: title is a string and gets encoded,
        // while nav, content and Style are Markup and go in as they are. Content passed as a
        // string would show its tags as text. Style has to be Markup as well, because browsers do
        // not decode character references inside a style element, and the quotes round its font
        // names would be lost. The raw string drops the common indentation, so the doctype comes
        // first in the output, which keeps browsers out of quirks mode.
        return Markup.Of($"""
            <!DOCTYPE html>
            <html lang="ko">
            <head>
            <meta charset="utf-8">
            <meta name="viewport" content="width=device-width, initial-scale=1">
            <title>{title} · {OfficeTexts.Title}</title>
            <style>{Style}</style>
            </head>
            <body>
            <header><div class="brand">{OfficeTexts.Title}</div>{nav}</header>
            <main>
            {content}
            </main>
            </body>
            </html>
            """);
    }

    /// <summary>
    /// The caller compares the page's key with the link's own and passes the result: on the cohort
    /// page the second link gets true and the others false. The class carries the highlight for the
    /// eye, and aria-current says the same to a screen reader. Both href and text are strings, so
    /// they are encoded.
    /// </summary>
    private static Markup Link(string href, string text, bool active) =>
        active ? Markup.Of($"""<a href="{href}" class="active" aria-current="page">{text}</a>""") : Markup.Of($"""<a href="{href}">{text}</a>""");

    // Plain and readable on a ward office's screen and on paper: one accent colour, clear tables, no script.
    private static readonly Markup Style = Markup.Of($$"""
        :root { --ink:#1d2733; --muted:#5c6b7a; --line:#d9e0e7; --soft:#f3f6f9; --accent:#1f4e79; --accent-soft:#e7eef6; --warn:#b03a2e; --gold:#e0a100; }
        * { box-sizing: border-box; }
        body { margin:0; font-family:"Malgun Gothic","Apple SD Gothic Neo","Noto Sans KR","NanumGothic",sans-serif; color:var(--ink); background:#fff; font-size:15px; line-height:1.5; }
        header { display:flex; align-items:center; gap:28px; padding:0 28px; height:56px; background:var(--accent); color:#fff; }
        .brand { font-weight:700; font-size:17px; letter-spacing:.2px; white-space:nowrap; }
        nav { display:flex; gap:4px; flex:1; }
        nav a { color:#dbe6f1; text-decoration:none; padding:6px 12px; border-radius:6px; }
        nav a:hover { background:rgba(255,255,255,.12); color:#fff; }
        nav a.active { background:#fff; color:var(--accent); font-weight:700; }
        .signout { display:flex; align-items:center; gap:10px; margin:0; }
        .signout .who { color:#dbe6f1; font-size:14px; }
        .signout button { background:transparent; color:#fff; border:1px solid rgba(255,255,255,.6); border-radius:6px; padding:4px 12px; font:inherit; font-size:14px; cursor:pointer; }
        main { max-width:1100px; margin:0 auto; padding:26px 28px 48px; }
        h1 { font-size:24px; margin:0 0 6px; }
        h2 { font-size:18px; margin:30px 0 10px; padding-bottom:6px; border-bottom:2px solid var(--accent-soft); }
        .lead { color:var(--muted); margin:0 0 18px; }
        table { border-collapse:collapse; width:100%; margin:6px 0 8px; }
        th, td { text-align:left; padding:9px 12px; border-bottom:1px solid var(--line); vertical-align:top; }
        th { background:var(--soft); color:var(--muted); font-weight:600; font-size:13px; white-space:nowrap; }
        tbody tr:nth-child(even) td { background:#fafbfc; }
        td.num, th.num { text-align:right; font-variant-numeric:tabular-nums; }
        a { color:var(--accent); }
        .stars { color:var(--gold); letter-spacing:1px; white-space:nowrap; }
        .stars .off { color:#d5dbe1; }
        .small { color:var(--muted); font-size:13px; }
        .none { color:#9aa6b2; }
        .badge { display:inline-block; padding:1px 8px; border-radius:10px; font-size:12px; background:var(--accent-soft); color:var(--accent); white-space:nowrap; }
        .badge.pass { background:#e3f4e8; color:#1e7b3a; }
        .badge.mistake { background:#fbe9e7; color:var(--warn); }
        .badge.reminder { background:#fff4d6; color:#8a6100; }
        .cards { display:flex; gap:14px; flex-wrap:wrap; margin:10px 0 4px; }
        .card { border:1px solid var(--line); border-radius:10px; padding:12px 16px; min-width:150px; }
        .card .k { color:var(--muted); font-size:13px; }
        .card .v { font-size:22px; font-weight:700; }
        .filters { display:flex; gap:6px; margin:6px 0 14px; }
        .filters a { text-decoration:none; padding:4px 12px; border:1px solid var(--line); border-radius:16px; color:var(--ink); font-size:14px; }
        .filters a.active { background:var(--accent); border-color:var(--accent); color:#fff; }
        .chart { max-width:100%; height:auto; display:block; margin:8px 0; }
        .chart .plot { fill:#fbfcfd; stroke:var(--line); }
        .chart .grid { stroke:#e6ebf0; }
        .chart .axis, .chart .legend { fill:var(--muted); font-size:12px; }
        .chart .label { fill:var(--ink); font-size:13px; }
        .chart .value { fill:var(--ink); font-size:13px; font-weight:700; }
        .chart .health { fill:none; stroke:var(--accent); stroke-width:2.5; stroke-linejoin:round; }
        .chart .mistake { stroke:#fff; stroke-width:1.5; }
        form.box { max-width:380px; margin:60px auto; border:1px solid var(--line); border-radius:12px; padding:28px 30px; }
        form.box h1 { margin-bottom:18px; }
        label { display:block; font-size:14px; color:var(--muted); margin:12px 0 4px; }
        input[type=text], input[type=password] { width:100%; padding:9px 11px; border:1px solid #b9c4cf; border-radius:7px; font:inherit; }
        button.primary { margin-top:20px; width:100%; padding:10px; background:var(--accent); color:#fff; border:0; border-radius:7px; font:inherit; font-weight:700; cursor:pointer; }
        .error { background:#fbe9e7; color:var(--warn); border-radius:7px; padding:9px 12px; margin:0 0 6px; }
        .notice { background:#e3f4e8; color:#1e7b3a; border-radius:7px; padding:9px 12px; margin:0 0 6px; }
        @media print { header nav, .signout { display:none; } main { padding:0; } }
        """);
}
