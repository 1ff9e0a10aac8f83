/*
 * Feeds small broken documents to the car reader, then checks the built-in cars and the cards made
 * from them. The broken documents are made by altering one good car, and the error text must name
 * the car and field at fault. The built-in checks tie car order to the name table, require
 * registered wreck, menu and run templates, and pin particular looks that other features rely on.
 */
using Zanto.Engine.Objects;
using ZANTO.Content.Cars;

namespace Zanto.Game.Tests.Garage;

/// <summary>The authored cars: the document's checks, and that every car has its own models.</summary>
public class CarContentTests
{
    /// <summary>
    /// A car the reader's checks should accept, so that a refusal comes from the fault put in. The
    /// test edits it by exact text replacement: if the spelling here changes, a replacement may
    /// match nothing and the document stays valid.
    /// </summary>
    const string GoodCar = "{\"id\":0,\"type\":\"MINI\",\"objName\":\"A\",\"shape\":{\"family\":\"hatch\",\"length\":3,\"width\":1.5,\"height\":0.5,\"cabin\":1.6,"
        + "\"cabinShift\":0,\"cabinHeight\":0.4,\"clearance\":0.2,\"wheel\":0.3,\"details\":[],\"trim\":[0,0,0]},\"fuel\":1,"
        + "\"paints\":[{\"color\":\"RED\",\"free\":true}],\"looks\":[{\"id\":0,\"kit\":[]}]}";

    [Theory]
    [InlineData("two cars of id 0", "car 1: id is 0")]
    [InlineData("no free paint", "car 0: paints has no free paint")]
    [InlineData("look 0 with id 1", "car 0: looks[0].id is 1")]
    [InlineData("a police look no car has", "police look that no car has: 0,1")]
    public void ABrokenDocumentIsRefusedNamingTheCarAndField(string fault, string message)
    {
        // The cases show the rules. An id must equal its car's position, so a second car with id 0
        // is reported as car 1. The same holds for look ids. The police entry [0,1] means car 0,
        // look 1, which fails because the good car has only look 0.
        string cars = "[" + GoodCar + "]", police = "[]";
        switch (fault)
        {
            case "two cars of id 0": cars = "[" + GoodCar + "," + GoodCar + "]"; break;
            case "no free paint": cars = cars.Replace("\"free\":true", "\"free\":false"); break;
            case "look 0 with id 1": cars = cars.Replace("\"looks\":[{\"id\":0", "\"looks\":[{\"id\":1"); break;
            default: police = "[[0,1]]"; break;
        }
        var e = Assert.Throws<InvalidDataException>(() => CarContent.Read("{\"cars\":" + cars + ",\"police\":" + police + "}"));
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// Assert.Throws accepts only the exact type, so a parser's own exception for the cut-off text
    /// must not escape from Read.
    /// </summary>
    [Fact]
    public void ADocumentThatIsNoJsonIsRefused() =>
        Assert.Throws<InvalidDataException>(() => CarContent.Read("{\"cars\": [1,"));

    [Fact]
    public void TheGameHasEveryCarWithItsOwnShapeAndModels()
    {
        var content = CarContent.BuiltIn;
        Assert.Equal(154, content.cars.Count);
        Assert.Equal(content.cars.Count, content.cars.Select(c => c.shape).Distinct().Count());
        Assert.Equal(CarNames.carObjNames, content.cars.Select(c => c.objName));
        Assert.Equal(7, content.police.Count);
        // The scope is opened before the templates are registered, and all three registrations
        // must run before the loop looks any template up.
        using var scope = new Data.DataScope();
        MenuCarModel.Register();
        RunCarModel.Register();
        ZANTO.Content.Run.WreckTemplates.Register();
        foreach (var car in content.cars)
        {
            Assert.True(Templates.Exists(ZANTO.Content.Run.WreckTemplates.CarTemplate(car.objName)), car.objName);
            foreach (var look in car.looks)
            {
                Assert.True(Templates.Exists(CarContent.MenuTemplate(car.id, look.id)));
                Assert.True(Templates.Exists(CarContent.RunTemplate(car.id, look.id)));
            }
        }
        // Builds one model for real, since Exists only shows that a name is registered. Car 53
        // must have a look 2 for this, which the card test below also demands.
        var menu = Templates.Instantiate(CarContent.MenuTemplate(53, 2));
        Assert.NotNull(menu.transform.Find("Body"));
        Assert.NotNull(menu.transform.Find("Brakes"));
    }

    [Fact]
    public void TheCardsOfTheGameKeepTheLookRulesOtherFeaturesNeed()
    {
        var cards = CarSetups.BuiltInCards();
        // Looks are addressed by position here, so adding a look before index 1 on one of these
        // cars would break the rule.
        foreach (int id in new[] { 0, 28, 33 }) Assert.True(cards[id].carSetup.carCoolnesses[1].isOnlySeasonPass);
        Assert.True(cards[53].carSetup.carCoolnesses.Count > 2);
        Assert.Contains(cards, c => c.carSetup.carCoolnesses.Any(l => l.isOnlyStore));
        Assert.True(cards.Count(c => c.carSetup.carCoolnesses.Count > 1) > cards.Count / 2);
        Assert.All(cards, c => Assert.InRange(c.carSetup.carColors.Count, 3, 6));
        // At least two cards must differ in fuel use at their first difficulty level; equal values
        // throughout would make the lowest and highest the same.
        var fuel = cards.Select(c => c.carSetup.difficultyLevels[0].fuelConsumption).ToList();
        Assert.NotEqual(fuel.Min(), fuel.Max());
        Assert.All(cards, c => Assert.False(c.isUnlocked));
    }
}
