-- Pawsley remote configuration, served by the local backend at "lua?token=...".
-- Every function takes one context table: platform, language, country, version (a number), os, and the
-- caller's extra values at positions 1, 2, ...

-- The backend puts its own address (ending in "/") here when it serves the script.
local CONTENT_BASE = "{{CONTENT_BASE}}"

-- The oldest app version still supported, as a version text: the app compares it part by part with its own.
function clientVersion(ctx)
  return "1.0"
end

-- Where the language bundles live: this address followed by "/languageBundles".
function cdnUrl(ctx)
  return CONTENT_BASE .. "static/prod"
end

function accountDelete(ctx)
  return true
end

-- No opening popup: an empty header means none is shown.
function openingPopup(ctx)
  return { header = "", description = "", button = "" }
end

function themeTable(ctx)
  return { zubalo = "Default", trackville = "Default", genericTheme = "Default" }
end

-- The home screen of a first start: the backend puts its setting here ("Trackville" unless set).
function mainNavigationRoute(ctx)
  return "{{MAIN_NAVIGATION_ROUTE}}"
end

-- The content-grid document under "static/prod/ContentGrid/".
function contentGrid(ctx)
  return { "ContentGrid_v1.json" }
end

---------------------------------------------------------------------------------------------------------
-- Content lists. "content" without an address gives the train's wagons; with a list name it gives that
-- list; with a list name and a content name only that entry. Entries are { content = name, isnew = flag }.

local function entries(names, new)
  local list = {}
  for i, name in ipairs(names) do
    list[i] = { content = name, isnew = new ~= nil and new[name] == true }
  end
  return list
end

local wagons = entries({
  "Train", "Wagon_Jigsaw", "Wagon_Match2", "Wagon_Colouring", "Wagon_Xylophone", "Wagon_LearningLetters",
  "Wagon_LearningNumbers", "Wagon_LearningShapes", "Wagon_FlashcardsColors", "Wagon_FlashcardsShapes",
  "Wagon_OurEmotions", "Wagon_SortingColors", "Wagon_ClassifyShapes", "Wagon_MoreOrLess",
  "Wagon_SequencingCards", "Wagon_ObjectMatching", "Wagon_Occupations", "Wagon_Shadows", "Wagon_School",
  "Wagon_Reflex", "Wagon_Books", "Wagon_Fairytales", "Wagon_Song", "Wagon_Yoga", "Wagon_Music",
  "Wagon_Meditation", "ZubaloCar", "Wagon_Ramadan",
}, { Wagon_SequencingCards = true, Wagon_MoreOrLess = true, Wagon_Ramadan = true })

local lists = {
  Train = entries({ "Sticker_Meadow", "Sticker_Ocean", "Sticker_Space", "Sticker_Sweets", "Sticker_Farm", "Sticker_City", "Sticker_Garden", "Sticker_Winter", "Sticker_Desert", "Sticker_Beach", "Sticker_Forest", "Sticker_Sky", "Sticker_Party" }),
  Wagon_Jigsaw = entries({ "Jigsaw_Animals", "Jigsaw_Farm", "Jigsaw_Ocean", "Jigsaw_Space", "Jigsaw_Vehicles" }, { Jigsaw_Space = true }),
  Wagon_Match2 = entries({ "Match2_Animals", "Match2_Fruits", "Match2_Vehicles" }),
  Wagon_Match2_V2 = entries({ "Match2_Animals", "Match2_Fruits", "Match2_Vehicles", "Match2_Toys" }, { Match2_Toys = true }),
  Wagon_Xylophone = entries({ "Song_TwinkleStar", "Song_OdeToJoy", "Song_RowYourBoat" }),
  Wagon_Colouring = entries({ "Coloring_Cat", "Coloring_Fish", "Coloring_House", "Coloring_Flower", "Coloring_Car", "Coloring_Butterfly", "Coloring_Tree", "Coloring_Rocket" }, { Coloring_Rocket = true }),
  Wagon_Yoga = entries({ "Yoga_Morning", "Yoga_Animals" }),
  Wagon_Song = entries({ "Song_Alphabet", "Song_Numbers" }),
  Wagon_Music = entries({ "Music_Lullaby", "Music_Happy" }),
  Wagon_Meditation = entries({ "Meditation_Breathe", "Meditation_Sleepy" }),
  Wagon_Fairytales = entries({ "Tale_ThreeBears", "Tale_LittleRedHood" }),
  Wagon_Books = entries({ "Book_MyFirstDay", "Book_Colors" }),
  Wagon_Family = entries({ "Family_TableTennis", "Family_GrabItFirst" }),
  Wagon_Ramadan = entries({ "Ramadan_Lantern", "Ramadan_Puzzle", "Ramadan_Story" }, { Ramadan_Story = true }),
  ZubaloCar = entries({ "World", "Hospital", "GroceryStore", "DressUpShop", "HairSalon", "Restaurant", "PizzaMaker", "FirefighterTeam", "CarGarage", "IceCreamShop" }),
}

-- Lists switched off for now: their cards and wagons are hidden.
local hidden = {}

local function find(list, name)
  for _, entry in ipairs(list) do
    if entry.content == name then return entry end
  end
  return nil
end

function content(ctx)
  local listName = ctx[1]
  if listName == nil then return wagons end
  if hidden[listName] then return {} end
  local list = lists[listName]
  if list == nil then
    local wagon = find(wagons, listName)
    return wagon and { wagon } or {}
  end
  local only = ctx[2]
  if only == nil then return list end
  local entry = find(list, only)
  return entry and { entry } or {}
end

-- Visibility of a content address (a list name, optionally a content name in it). Unknown lists are shown.
function contentStatus(ctx)
  local listName, name = ctx[1], ctx[2]
  if listName == nil or hidden[listName] then return { visible = false, isnew = false } end
  if name == nil then
    local wagon = find(wagons, listName)
    return { visible = true, isnew = wagon ~= nil and wagon.isnew }
  end
  local list = lists[listName]
  if list == nil then return { visible = true, isnew = false } end
  local entry = find(list, name)
  if entry == nil then return { visible = false, isnew = false } end
  return { visible = true, isnew = entry.isnew }
end

---------------------------------------------------------------------------------------------------------
-- Onboarding: the steps of each scenario, in order.

local onboarding = {
  WELCOME = { "WELCOME" },
  FIRST_INIT = { "AGE_GROUP", "REASON", "ACTIVITY", "TOPIC", "NAME" },
  PROCESS = { "GRAPH", "PROCESSING", "TIME_LIMIT", "REGISTER", "NOTIFICATION" },
  MAIL = { "MAIL", "VERIFY", "END" },
  DEFAULT = {},
  DEFAULT_CONTINUE = { "JUMP", "END" },
  LOGIN = { "LOGIN", "VERIFY" },
  ADD_PROFILE = { "AGE_GROUP", "NAME", "TIME_LIMIT" },
  ACCOUNT_CREATE = { "ACCOUNT_CREATE", "VERIFY" },
}

function onBoarding(ctx)
  return onboarding[ctx[1]] or {}
end
