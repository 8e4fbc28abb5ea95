using Velmora.Cards.Models.Core;
using Velmora.Cards.Models.EconomicCards;
using Velmora.Composition.Art;
using Velmora.Currency;
using Velmora.Data;
using Velmora.Engine.Rendering;

namespace Velmora.Composition;

/// <summary>Makes the card models from cards.json, with their pictures and the assets their effects reach.</summary>
public static class CardModels
{
    public static BaseCardModel[] Create(IReadOnlyList<CardDefinition> definitions, Wallet wallet, string contentRoot) =>
        definitions.Select(d => Create(d, wallet, contentRoot)).ToArray();

    private static BaseCardModel Create(CardDefinition card, Wallet wallet, string contentRoot)
    {
        string drawn = card.Icon is { } named && CardKinds.DrawnIcons.Contains(named) ? named : CardKinds.DefaultIcon(card.Type);
        Sprite icon = card.Icon is { } file && !CardKinds.DrawnIcons.Contains(file) ? FromFile(contentRoot, file) : CardArt.Icon(drawn, card.Value);
        Sprite titleIcon = CardArt.TitleIcon(drawn);
        Sprite background = CardArt.Background(card.Rarity);
        Sprite title = CardArt.TitleBand();
        BaseCardModel model = card.Type switch
        {
            _ => new ChestOfCoinsCardModel { wallet = wallet, value = card.Value },
        };
        model.Id = card.Id;
        model.Description = card.Description;
        model.Rareness = card.Rarity;
        model.Icon = icon;
        model.TitleIcon = titleIcon;
        model.Background = background;
        model.TitleBackground = title;
        return model;
    }

    private static Sprite FromFile(string root, string fileName)
    {
        string path = Path.Combine(root, fileName);
        PngSize.TryRead(path, out int width, out int height);
        return new Sprite(Texture.FromFile(fileName, path, width, height));
    }
}
