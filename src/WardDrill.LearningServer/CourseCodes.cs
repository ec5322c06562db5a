namespace WardDrill.LearningServer;

/// <summary>Course codes the program knows, with the number of progress frames each chapter reports.</summary>
public static class CourseCodes
{
    /// <summary>Ward-disaster course; opens the disaster chapter.</summary>
    public const string Disaster = "QVSC30101";

    /// <summary>Fire course; opens the fire chapter (QVSC30103 and QVSC30104 open it too).</summary>
    public const string Fire = "QVSC30102";

    public const int DisasterFrameCount = 5;

    public const int FireFrameCount = 7;
}
