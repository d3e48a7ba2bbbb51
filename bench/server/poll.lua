-- Each connection plays one duel player from players.txt (id key script), polling with the
-- game's seventeen values. POLL_DELAY_MS (env) waits between replies, as the game's fixed step does.
local players = {}
for line in io.lines(os.getenv("PLAYERS") or "players.txt") do
  local id, key, script = line:match("(%S+) (%S+) (%S+)")
  players[#players + 1] = { id = id, key = key, script = script }
end
local static = os.getenv("STATIC_PATH")
if static == "" then static = nil end
local pause = tonumber(os.getenv("POLL_DELAY_MS") or "0")
local counter = 0

function setup(thread)
  counter = counter + 1
  thread:set("first", counter)
end

function init(args)
  -- each thread starts at its own share of the players and walks through them in turn
  local threads = tonumber(os.getenv("THREADS") or "1")
  next_player = math.floor(((first or 1) - 1) * #players / threads)
end

function request()
  next_player = next_player % #players + 1
  local p = players[next_player]
  local path = (static or p.script) .. "?id=" .. p.id ..
    "&x=0.5&z=-0.25&sri=3&ssq=1&sr=2&sf=12&sf1=0&sf2=0&ht=0&vt=0&xx=1.5&zz=-9&ehit=0&ehitn=0&esk=1&ero=2&elf=100"
  return wrk.format("GET", path, { ["Authorization"] = "Bearer " .. p.key })
end

if pause > 0 then
  function delay()
    return pause
  end
end
