namespace Stage;

/// <summary>The chainable steps from which layouts are written. Each returns the node that it was called on.</summary>
public static class NodeBuilding
{
    extension(Node node)
    {
        public Node Named(string name) => node.Do(it => it.Name = name);

        public Node Tagged(string tag) => node.Do(it => it.Tag = tag);

        public Node At(float x, float y) => node.Do(it => it.Position = new(x, y));

        public Node Sized(float width, float height) => node.Do(it => it.Size = new(width, height));

        public Node Turned(float degrees) => node.Do(it => it.Rotation = degrees);

        public Node Zoomed(float zoom) => node.Do(it => it.Zoom = zoom);

        public Node Faded(float alpha) => node.Do(it => it.Alpha = alpha);

        public Node Hidden() => node.Do(it => it.Active = false);

        public Node Blocking() => node.Do(it => it.BlocksPointer = true);

        public Node Pivoted(Vector2 pivot) => node.Do(it => it.Pivot = pivot);

        /// <summary>Measures the node's position from a <see cref="Side"/> of its parent.</summary>
        public Node Anchored(Vector2 side) => node.Do(it => it.AnchorMin = it.AnchorMax = side);

        /// <summary>Puts a side of the node against the same side of its parent, then moves it by (x, y).</summary>
        public Node Docked(Vector2 side, float x = 0, float y = 0) => node.Anchored(side).Pivoted(side).At(x, y);

        /// <summary>Fills the parent, less a margin all round.</summary>
        public Node Stretched(float margin = 0) => node.Stretched(margin, margin, margin, margin);

        public Node Stretched(float left, float top, float right, float bottom)
        {
            (node.AnchorMin, node.AnchorMax) = (Vector2.Zero, Vector2.One);
            (node.OffsetMin, node.OffsetMax) = (new(left, bottom), new(-right, -top));
            return node;
        }

        /// <summary>Takes the parent's width, less a margin on each side, and leaves the vertical placing alone.</summary>
        public Node Spanning(float margin = 0)
        {
            (node.AnchorMin, node.AnchorMax) = (node.AnchorMin with { X = 0 }, node.AnchorMax with { X = 1 });
            (node.OffsetMin, node.OffsetMax) = (node.OffsetMin with { X = margin }, node.OffsetMax with { X = -margin });
            return node;
        }

        /// <summary>Adds children, back to front.</summary>
        public Node Holding(params IEnumerable<Node> children)
        {
            foreach (var child in children)
                child.SetParent(node);
            return node;
        }

        public Node With(Component component) => node.Do(it => it.Add(component));

        public Node With<T>() where T : Component, new() => node.With(new T());

        /// <summary>Adds a component together with the children that it is wired to.</summary>
        public Node With<T>(Func<T, IEnumerable<Node>> children) where T : Component, new()
        {
            var component = new T();
            component.AttachTo(node);
            return node.Holding(children(component)).With(component);
        }

        /// <summary>Hands out the node itself, or the first component of the wanted type on or below it.</summary>
        public Node Bind<T>(out T target) where T : class
        {
            target = node as T ?? node.GetBelow<T>() ?? throw new InvalidOperationException($"{node} holds no {typeof(T).Name}.");
            return node;
        }

        /// <summary>Adjusts the first component of a type on or below the node.</summary>
        public Node Set<T>(Action<T> adjust) where T : class
        {
            node.Bind(out T target);
            adjust(target);
            return node;
        }

        public Node Do(Action<Node> action)
        {
            action(node);
            return node;
        }
    }
}
