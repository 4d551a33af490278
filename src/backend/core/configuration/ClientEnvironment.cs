namespace Velquor.Framework;

/// <summary>The platform of the build. The names travel in headers and addresses and name a folder on the device.</summary>
public enum ClientEnvironment
{
    Engine,
    iOS,
    Android,
    Facebook,
    Other,
}
