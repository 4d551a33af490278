using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.Tests;

public static partial class Game
{
    extension(Headless game)
    {
        /// <summary>How many of a product the back end last said that the player owns.</summary>
        public int Owned(string product) => Module.Get<Inventory>().GetProductAmount(product);

        /// <summary>Uses up all that the player owns of a booster.</summary>
        public async Task SpendAll(BoosterType booster)
        {
            var spending = Module.Get<Inventory>().Consume(booster.ToString(), game.Owned(booster.ToString()));
            await game.Until(() => spending.IsCompleted);
        }

        /// <summary>Pays or cancels at the store's checkout, and waits until the purchase status has gone.</summary>
        public async Task CheckOut(bool pay = true)
        {
            await game.Click(pay ? "Submit" : "Cancel");
            await game.Until(
                () => game.TryFind("Checkout") is null && game.Dialog != UI.DialogManager.DialogType.SHOP_STATUS,
                what: "the purchase is over");
            await game.Wait(0.6);
        }
    }
}
