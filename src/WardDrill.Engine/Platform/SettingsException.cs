namespace WardDrill.Engine;

/// <summary>A settings file or assignment that cannot be read; the message says which and why, in one line.</summary>
public sealed class SettingsException(string message) : Exception(message);
