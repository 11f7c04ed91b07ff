/*
 * Sells the operation by dispatching OperationResetEvent on the event bus and checks that
 * production ends up as new. Slots, recipes and a running craft are set up first, so that the
 * reset has something to clear in each of them.
 */
using Tidewright.Game.Framework.Events;

namespace Tidewright.Game.Tests.Economy.Production;

[Collection(EngineCollection.Name)]
public sealed class OperationSaleTests : IDisposable
{
    readonly ProductionWorld _world = new ProductionWorld().Own(1, 2).OwnPrinting(1);

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Selling_the_operation_leaves_every_slot_empty_and_unbought(bool packOwned)
    {
        _world.Production.IsDeveloperAppreciationPackOwned = () => packOwned;
        // Grants the premium slots in both cases. Without the pack the sale must take them away
        // again, and with it they stay owned.
        _world.Production.AcquireDeveloperAppreciationPackSlots();
        _world.Storage.AddResource("plastic_1", 20);
        _world.Production.ChangeRecipe(_world.ProcessingSlot(1), _world.Recipe("filament_1"));
        _world.ProcessingSlot(2).Enabled = false;
        // Lets the craft start and take its 20 plastics before the sale.
        _world.Frames(1);

        EventBusManager.Dispatch(new OperationResetEvent());

        var production = _world.Production;
        Assert.All(production.ProcessingItems.Concat(production.PrintingItems), s =>
        {
            Assert.Null(s.AllocatedRecipe);
            Assert.True(s.Enabled);
            Assert.Equal(packOwned && s.IsPremium, s.Owned);
        });
        Assert.All(production.ProcessingRecipes.Concat(production.PrintingRecipes), r => Assert.False(r.Owned));
        // The sale empties storage as well, so the running craft's plastic is not handed back.
        Assert.Equal(0f, _world.Held("plastic_1"));
    }
}
