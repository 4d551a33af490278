-- Times are seconds since 1970 unless a column says otherwise. Secrets are stored as hashes.

CREATE TABLE players (
  id               TEXT    PRIMARY KEY,
  nickname         TEXT    NOT NULL,
  picture          TEXT    NOT NULL,
  created_at       BIGINT  NOT NULL,
  last_day_online  INTEGER NOT NULL DEFAULT 0, -- days since 1970
  consecutive_days INTEGER NOT NULL DEFAULT 0,
  total_days       INTEGER NOT NULL DEFAULT 0,
  messages_sent    BIGINT  NOT NULL DEFAULT 0,
  -- The profile of the linked social account.
  social_id        TEXT,
  social_name      TEXT,
  gender           TEXT,
  birth_year       INTEGER,
  country          TEXT,
  city             TEXT,
  circle           TEXT
);
CREATE UNIQUE INDEX players_by_social_id ON players (social_id) WHERE social_id IS NOT NULL;
CREATE INDEX players_by_circle ON players (circle, id) WHERE circle IS NOT NULL;

CREATE TABLE devices (
  key_hash    TEXT PRIMARY KEY,
  player_id   TEXT NOT NULL,
  description TEXT NOT NULL
);

CREATE TABLE tokens (
  hash       TEXT    PRIMARY KEY,
  player_id  TEXT    NOT NULL,
  is_refresh BOOLEAN NOT NULL,
  expires_at BIGINT  NOT NULL
);
CREATE INDEX tokens_by_player ON tokens (player_id, expires_at);

-- One row: when round 1 began, and how many rounds have been closed.
CREATE TABLE calendar (
  id            INTEGER PRIMARY KEY CHECK (id = 1),
  first_monday  BIGINT  NOT NULL,
  closed_rounds INTEGER NOT NULL
);

-- A player's standing in a round, with the divisions it counts in.
CREATE TABLE scores (
  round       INTEGER          NOT NULL,
  player_id   TEXT             NOT NULL,
  best_score  DOUBLE PRECISION NOT NULL,
  best_at     BIGINT           NOT NULL, -- milliseconds; the earlier of two equal scores ranks first
  total_score DOUBLE PRECISION NOT NULL,
  games       INTEGER          NOT NULL,
  country     TEXT,
  city        TEXT,
  gender      TEXT,
  peers       TEXT,
  PRIMARY KEY (round, player_id)
);
-- Each ranking index holds all that a list shows, so a list is one short range scan however many play.
CREATE INDEX scores_ranked ON scores (round, best_score DESC, best_at, player_id, total_score, games);
CREATE INDEX scores_ranked_by_country ON scores (round, country, best_score DESC, best_at, player_id, total_score, games)
  WHERE country IS NOT NULL;
CREATE INDEX scores_ranked_by_city ON scores (round, city, best_score DESC, best_at, player_id, total_score, games)
  WHERE city IS NOT NULL;

-- Running totals of the best scores in each division.
CREATE TABLE divisions (
  round     INTEGER          NOT NULL,
  type      TEXT             NOT NULL,
  division  TEXT             NOT NULL,
  players   INTEGER          NOT NULL,
  score_sum DOUBLE PRECISION NOT NULL,
  average   DOUBLE PRECISION NOT NULL,
  PRIMARY KEY (round, type, division)
);
CREATE INDEX divisions_ranked ON divisions (round, type, average DESC, division, players);

CREATE TABLE hall_of_fame (
  type      TEXT    NOT NULL,
  division  TEXT    NOT NULL,
  player_id TEXT    NOT NULL,
  wins      INTEGER NOT NULL,
  last_win  INTEGER NOT NULL,
  PRIMARY KEY (type, division, player_id)
);
CREATE INDEX hall_of_fame_ranked ON hall_of_fame (type, division, wins DESC, last_win, player_id);

CREATE TABLE team_levels (
  round           INTEGER          NOT NULL,
  player_id       TEXT             NOT NULL,
  points          DOUBLE PRECISION NOT NULL,
  previous_points DOUBLE PRECISION NOT NULL,
  level_claimed   INTEGER          NOT NULL,
  PRIMARY KEY (round, player_id)
);

CREATE TABLE cycle_touches (
  player_id TEXT    NOT NULL,
  type      TEXT    NOT NULL,
  round     INTEGER NOT NULL,
  day       INTEGER NOT NULL,
  PRIMARY KEY (player_id, type, round, day)
);

CREATE TABLE level_scores (
  player_id     TEXT             NOT NULL,
  set_id        TEXT             NOT NULL,
  level_index   INTEGER          NOT NULL,
  best_score    INTEGER          NOT NULL,
  best_progress DOUBLE PRECISION NOT NULL,
  completed     BOOLEAN          NOT NULL,
  PRIMARY KEY (player_id, set_id, level_index)
);

CREATE TABLE achievements (
  player_id TEXT             NOT NULL,
  name      TEXT             NOT NULL,
  level     INTEGER          NOT NULL,
  progress  DOUBLE PRECISION NOT NULL,
  PRIMARY KEY (player_id, name)
);

CREATE TABLE inventory (
  player_id TEXT    NOT NULL,
  product   TEXT    NOT NULL,
  quantity  INTEGER NOT NULL CHECK (quantity >= 0),
  PRIMARY KEY (player_id, product)
);

CREATE TABLE purchases (
  order_id    TEXT   PRIMARY KEY,
  player_id   TEXT   NOT NULL,
  product_id  TEXT   NOT NULL,
  credited_at BIGINT NOT NULL
);
CREATE INDEX purchases_by_player ON purchases (player_id, credited_at);

CREATE TABLE offer_uses (
  player_id TEXT    NOT NULL,
  offer     TEXT    NOT NULL,
  uses      INTEGER NOT NULL,
  PRIMARY KEY (player_id, offer)
);

CREATE TABLE messages (
  player_id TEXT   NOT NULL,
  number    BIGINT NOT NULL,
  type      TEXT   NOT NULL,
  body      TEXT   NOT NULL,
  sent_at   BIGINT NOT NULL,
  PRIMARY KEY (player_id, number)
);

CREATE TABLE cloud_data (
  player_id TEXT NOT NULL,
  name      TEXT NOT NULL,
  value     TEXT NOT NULL,
  PRIMARY KEY (player_id, name)
);

CREATE TABLE sandbox_accounts (
  id            TEXT PRIMARY KEY,
  login         TEXT NOT NULL UNIQUE, -- the name in upper case
  password_hash TEXT NOT NULL,
  name          TEXT NOT NULL,
  gender        TEXT,
  birth_year    INTEGER,
  country       TEXT,
  city          TEXT,
  circle        TEXT
);
CREATE INDEX sandbox_accounts_by_circle ON sandbox_accounts (circle) WHERE circle IS NOT NULL;

CREATE TABLE sandbox_tokens (
  hash       TEXT   PRIMARY KEY,
  account_id TEXT   NOT NULL,
  expires_at BIGINT NOT NULL
);

CREATE TABLE sandbox_orders (
  id         TEXT   PRIMARY KEY,
  product_id TEXT   NOT NULL,
  ordered_at BIGINT NOT NULL,
  held_by    TEXT -- the social account that paid, until it consumes the purchase
);
CREATE INDEX sandbox_orders_by_holder ON sandbox_orders (held_by) WHERE held_by IS NOT NULL;
