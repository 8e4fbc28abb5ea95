/*
 * Casts through Assert.IsType, which demands exactly T: even a subclass fails.
 */
using Velmora.Cards.Models.Core;

namespace Velmora.Tests.Cards;

internal static class CardModelExtensions
{
    public static T As<T>(this BaseCardModel model) where T : BaseCardModel => Assert.IsType<T>(model);
}
