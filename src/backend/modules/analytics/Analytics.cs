namespace Velquor.Framework.Modules.Optional;

/// <summary>Reserves the routing word "analytics"; it sends and handles nothing.</summary>
public sealed class Analytics : Module
{
    public override string Method => "analytics";
}
