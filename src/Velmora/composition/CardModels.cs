/*
 * Turns card definitions into ready card models: a definition's type picks the model class, which
 * receives its amount and either the wallet or the tower catalogue that its effect acts on.
 * Pictures go through two caches, backgrounds by rarity and icons by text key, so each is made on
 * first need and then shared by later cards. The caches belong to the instance, so cards made by
 * separate instances share no pictures.
 */
using Velmora.Cards.Models.Core;
using Velmora.Cards.Models.EconomicCards;
using Velmora.Cards.Models.TowerCards.DiceFaceBonus;
using Velmora.Composition.Art;
using Velmora.Currency;
using Velmora.Data;
using Velmora.Engine.Rendering;
using static Velmora.Cards.Models.Core.BaseCardModel;
using Catalogue = Velmora.Towers.Towers;

namespace Velmora.Composition;

/// <summary>Makes the card models from cards.json, with their pictures and the assets their effects reach.</summary>
public sealed class CardModels
{
    private readonly Wallet _wallet;
    private readonly Catalogue _towers;
    private readonly string _contentRoot;

    // Cards of one rarity or one look share their pictures.
    private readonly Dictionary<RarenessCardType, Sprite> _backgrounds = new();
    private readonly Dictionary<string, Sprite> _pictures = new(StringComparer.Ordinal);
    private readonly Sprite _titleBand = CardArt.TitleBand();

    public CardModels(Wallet wallet, Catalogue towers, string contentRoot)
    {
        _wallet = wallet;
        _towers = towers;
        _contentRoot = contentRoot;
    }

    public BaseCardModel[] Create(IReadOnlyList<CardDefinition> definitions) => definitions.Select(Create).ToArray();

    private BaseCardModel Create(CardDefinition card)
    {
        // A type outside the four face bonuses becomes a coin card without an error, so a new kind
        // needs its own arm here.
        BaseCardModel model = card.Type switch
        {
            CardKinds.BaseFaceBonus => new BaseTowerDiceFaceBonusCard { towers = _towers, value = card.Value },
            CardKinds.FireFaceBonus => new FireTowerDiceFaceBonusCard { towers = _towers, value = card.Value },
            CardKinds.IceFaceBonus => new IceTowerDiceFaceBonusCard { towers = _towers, value = card.Value },
            CardKinds.StoneFaceBonus => new StoneTowerDiceFaceBonusCard { towers = _towers, value = card.Value },
            _ => new ChestOfCoinsCardModel { wallet = _wallet, value = card.Value },
        };
        // A card with a file icon still gets a drawn name, its type's default, because the title
        // icon is drawn in either case.
        string drawn = card.Icon is { } named && CardKinds.DrawnIcons.Contains(named) ? named : CardKinds.DefaultIcon(card.Type);
        model.Id = card.Id;
        model.Description = card.Description;
        model.Rareness = card.Rarity;
        // The clamp limits only the key: values 6 and 9 both end in ":6" and share one picture,
        // drawn with whichever value came first.
        model.Icon = card.Icon is { } file && !CardKinds.DrawnIcons.Contains(file)
            ? Picture("file:" + file, () => FromFile(file))
            : Picture($"{drawn}:{Math.Clamp(card.Value, 0, 6)}", () => CardArt.Icon(drawn, card.Value));
        model.TitleIcon = Picture("title:" + drawn, () => CardArt.TitleIcon(drawn));
        model.Background = _backgrounds.TryGetValue(card.Rarity, out Sprite? bg) ? bg : _backgrounds[card.Rarity] = CardArt.Background(card.Rarity);
        model.TitleBackground = _titleBand;
        return model;
    }

    private Sprite Picture(string key, Func<Sprite> make) =>
        _pictures.TryGetValue(key, out Sprite? sprite) ? sprite : _pictures[key] = make();

    private Sprite FromFile(string fileName) => new(IconFile.Load(_contentRoot, fileName, fileName));
}
