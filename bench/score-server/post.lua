-- wrk script: POSTs the game's score form to logscore, each with its own score, and counts the 200 replies per
-- thread, so that the count of acknowledged posts can be compared with the rows the store holds afterwards.
local threads = {}

function setup(thread)
  thread:set("id", #threads)
  table.insert(threads, thread)
end

function init(args)
  acknowledged = 0
  sent = 0
end

function request()
  sent = sent + 1
  local body = "gameid=bench-Load&platform=Linux%281280x720x96%29&builddate=20261224-1200&userid=ZPA-bench-" .. id ..
    "&appevent=Score%3A" .. ((sent * 7 + id) % 100000 + 1) .. "+%7C+Time%3A61.5"
  return wrk.format("POST", "/logscore", { ["Content-Type"] = "application/x-www-form-urlencoded" }, body)
end

function response(status, headers, body)
  if status == 200 then acknowledged = acknowledged + 1 end
end

function done(summary, latency, requests)
  local total = 0
  for _, thread in ipairs(threads) do total = total + thread:get("acknowledged") end
  io.write(string.format("acknowledged %d\n", total))
end
