namespace Harbor.Platform.Remote;

public enum ValueSource
{
    /// <summary>No value anywhere: false / empty / 0.</summary>
    StaticValue,

    /// <summary>From the in-app defaults.</summary>
    DefaultValue,

    /// <summary>From an activated fetch.</summary>
    RemoteValue,
}
