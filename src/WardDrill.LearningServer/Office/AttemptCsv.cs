using System.Globalization;
using System.Text;

namespace WardDrill.LearningServer.Office;

/// <summary>
/// The attempts as a spreadsheet: one row per attempt, each stage slot in columns of its own. Every cell is quoted,
/// and one that a spreadsheet would take for a formula (starting with =, +, -, @, a tab or a carriage return) gets
/// a leading apostrophe, so an id or a stage name can never run as one.
/// </summary>
internal static class AttemptCsv
{
    public static string Write(IReadOnlyList<OfficeQueries.ExportRow> rows)
    {
        var text = new StringBuilder();
        var header = new List<string> { "시도 ID", "학습자 ID", "과정 코드", "수강 번호", "차시", "훈련", "시작", "종료", "받은 시각", "소요 시간(초)" };
        foreach (var slot in OfficeTexts.StageSlots)
            header.AddRange([$"{slot} 단계명", $"{slot} 시간(초)", $"{slot} 체력", $"{slot} 실패", $"{slot} 별점"]);
        header.AddRange(["실수", "안내 반복"]);
        Line(text, header);

        foreach (var row in rows)
        {
            var a = row.Attempt.Document;
            var cells = new List<string>
            {
                a.AttemptId, a.UserId, a.CourseCd, a.TakeCourseSeq, a.ChapterNo, OfficeTexts.Chapter(a.Chapter),
                a.StartedAt.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture),
                a.EndedAt.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture),
                row.Attempt.ReceivedAtUtc.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture),
                Number((a.EndedAt - a.StartedAt).TotalSeconds),
            };
            for (var slot = 0; slot < OfficeTexts.StageSlots.Count; slot++)
            {
                var s = a.Stages.FirstOrDefault(x => x.Stage == slot);
                cells.AddRange(s == null
                    ? ["", "", "", "", ""]
                    : [s.Name, Number(s.TimeSeconds), Number(s.Health), Number(s.Tries), Number(s.Stars)]);
            }
            cells.AddRange([Number(row.Mistakes), Number(row.Reminders)]);
            Line(text, cells);
        }
        return text.ToString();
    }

    /// <summary>One cell as written: quoted, quotes doubled, a formula's first character defused.</summary>
    public static string Cell(string value)
    {
        if (value.Length > 0 && value[0] is '=' or '+' or '-' or '@' or '\t' or '\r') value = "'" + value;
        return "\"" + value.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
    }

    private static void Line(StringBuilder text, IEnumerable<string> cells) =>
        text.Append(string.Join(',', cells.Select(Cell))).Append("\r\n");

    private static string Number(double value) => Math.Round(value, 1, MidpointRounding.AwayFromZero).ToString("0.#", CultureInfo.InvariantCulture);
}
