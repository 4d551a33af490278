namespace Poplexa.UI;

/// <summary>Opens and closes the shop, and takes away its invitation to the social network once that is accepted.</summary>
public sealed class ShopAnimate : SlidingPanelAnimate
{
    public ScrollView ProductList = null!;
    public Node? ConnectToFacebook;

    protected override bool UseAnimation => PositionIn != Vector2.Zero && PositionOut != Vector2.Zero;

    public override void Init(bool initWithFacebook)
    {
        base.Init(initWithFacebook);
        ConnectToFacebook?.Active = !initWithFacebook;
        ProductList.Offset = 0;
    }

    public override void FacebookConnected()
    {
        ConnectToFacebook?.Active = false;
        DimInterstitial(false);
    }
}
