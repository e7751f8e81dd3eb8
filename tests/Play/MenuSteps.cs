using Tolvane.Platform.Interface;

namespace Tolvane.Tests.Play;

/// <summary>What a player does in the menu, by the mouse alone. Each step begins and ends on the home page.</summary>
public static class MenuSteps
{
    extension(TestGame game)
    {
        /// <summary>The money as the menu shows it.</summary>
        public int ShownMoney => game.NumberOn("/Purse/Row/Money");

        /// <summary>The digits in the first text on or below an object.</summary>
        public int NumberOn(string path) => int.Parse(string.Concat(game.TextOn(path).Where(char.IsDigit)));

        public string TextOn(string path) => game[path].GetInChildren<Label>()!.Text;

        public bool Shows(string path) => game.Engine.Scenes.Find(path) is { IsActiveInScene: true };

        /// <summary>Clicks each in turn, and fails if one is not on show when its turn comes.</summary>
        public void ClickThrough(params string[] paths)
        {
            foreach (string path in paths)
            {
                Assert.True(game.Shows(path), $"'{path}' is not on show");
                game.Click(path);
                game.Step();
            }
        }

        /// <summary>Sits through the rewarded advert that is up, and collects.</summary>
        public void SitThroughAdvert()
        {
            game.RunUntil(() => game.Shows("Collect"));
            game.ClickThrough("Collect");
        }

        public void WatchAdvert()
        {
            game.ClickThrough("Watch advert");
            game.SitThroughAdvert();
        }

        public void BuyAndChooseBike(int bike) =>
            game.ClickThrough("Open Garage", $"Tile {bike}", $"Buy bike {bike}", "Confirm purchase", $"Choose {bike}", "/Garage/Screen/Heading/Back");

        public void BuyItem(int item)
        {
            game.ClickThrough("Open Shop");
            game.ScrollTo(item);
            game.ClickThrough($"Shelf {item}", "Confirm purchase", "/Shop/Screen/Heading/Back");
        }

        /// <summary>Turns the wheel over the open shop until that item is within reach.</summary>
        public void ScrollTo(int item)
        {
            var shelves = game.ScreenRectOf("Shelves");
            game.MoveTo(shelves.Center);
            game.RunUntil(() =>
            {
                bool inView = game.ScreenPointOf($"Shelf {item}").Y > shelves.Min.Y + 40;
                if (!inView)
                    game.Feed.TurnWheel(-1);
                return inView;
            });
            game.Run(0.3f);
        }

        public void ResetProgress()
        {
            game.ClickThrough("Open Settings", "Ask to reset", "Confirm reset");
            game.Step(3);
        }
    }
}
