LIST fruit = apple, (banana), cherry
LIST veg = (carrot), leek
LIST sizes = small = 10, medium = 20, large = 30
VAR basket = (apple, leek)
Mixed origins: {basket}.
~ basket += carrot
~ basket += fruit.cherry
Qualified names: {basket}.
Counts: {LIST_COUNT(basket)} {LIST_ALL(basket)}.
Explicit values: {LIST_VALUE(large)} {sizes(20)} {LIST_MAX(sizes.small + sizes.large)}.
Initial globals: {fruit} {veg}.
~ veg = LIST_ALL(veg)
All of veg: {veg}.
{basket ? (apple, carrot): Both origins are in the basket.}
