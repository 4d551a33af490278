namespace Poplexa.UI;

/// <summary>Lays out its node's contents again whenever the node's width changes, as a side column's does.</summary>
public sealed class Reflow(Action<Node, float> arrange) : Component, ILayout
{
    private float _width = float.NaN;

    public void Arrange()
    {
        var width = Node.Rect.Width;
        if (width == _width)
            return;
        _width = width;
        arrange(Node, width);
    }

    protected override void OnEnable() => _width = float.NaN;
}

public static class ReflowBuilding
{
    extension(Node node)
    {
        /// <summary>Runs a layout step now and whenever the node's width changes.</summary>
        public Node Reflowing(Action<Node, float> arrange) => node.With(new Reflow(arrange));

        /// <summary>Takes the parent's width less a margin on the left and one on the right.</summary>
        public Node Spanning(float left, float right)
        {
            (node.AnchorMin, node.AnchorMax) = (node.AnchorMin with { X = 0 }, node.AnchorMax with { X = 1 });
            (node.OffsetMin, node.OffsetMax) = (node.OffsetMin with { X = left }, node.OffsetMax with { X = -right });
            return node;
        }
    }
}
