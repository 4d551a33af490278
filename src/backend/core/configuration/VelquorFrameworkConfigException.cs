namespace Velquor.Framework;

/// <summary>A configuration that the client cannot work with.</summary>
public sealed class VelquorFrameworkConfigException(ErrorCode errorCode) : Exception($"Error {errorCode}")
{
    public ErrorCode ErrorCode => errorCode;
}
