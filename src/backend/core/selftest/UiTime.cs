using System.Globalization;
using Velquor.Framework.Modules;

namespace Velquor.Framework.Tests;

/// <summary>Shows the server's clock in the node's label.</summary>
public sealed class UiTime : Component
{
    protected override void OnAfterFrame() =>
        Node.Get<Label>()?.Text = Module.Resolve<Time>()?.CurrentTime.ToString(CultureInfo.CurrentCulture) ?? "";
}
